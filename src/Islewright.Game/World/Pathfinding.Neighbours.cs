/*
 * Walks a step table around one centre cell and hands out the nodes found there, without building
 * a list. Neighbours only holds the finder, the centre and the table; its nested Enumerator keeps
 * a copy of those and its own place in the table, so separate walks do not disturb each other.
 */
using System.Collections;

namespace Islewright.Game.World;

public sealed partial class Pathfinding
{
    /// <summary>
    /// A cell's neighbours in step order. The road and attachment tests walk these every second for
    /// every building, so a foreach over them must not allocate.
    /// </summary>
    public readonly struct Neighbours : IEnumerable<PathNode>
    {
        private readonly Pathfinding _finder;
        private readonly PathNode _centre;
        private readonly (int Dx, int Dy, int Cost)[] _steps;

        internal Neighbours(Pathfinding finder, PathNode centre, (int Dx, int Dy, int Cost)[] steps)
        {
            _finder = finder;
            _centre = centre;
            _steps = steps;
        }

        /// <summary>
        /// Returns the struct itself, and foreach binds to this method by its shape, so nothing is
        /// boxed. Through the IEnumerable interfaces below the enumerator is boxed, which
        /// allocates.
        /// </summary>
        public Enumerator GetEnumerator() => new(this);

        IEnumerator<PathNode> IEnumerable<PathNode>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator : IEnumerator<PathNode>
        {
            private readonly Neighbours _of;
            private int _step;

            internal Enumerator(Neighbours of)
            {
                _of = of;
                _step = -1;
                Current = null!;
            }

            public PathNode Current { get; private set; }

            readonly object IEnumerator.Current => Current;

            public bool MoveNext()
            {
                while (++_step < _of._steps.Length)
                {
                    var (dx, dy, _) = _of._steps[_step];
                    // A step without a node is passed over inside the loop, so a cell can give
                    // fewer neighbours than the table has steps.
                    if (_of._finder.GetNode(_of._centre.x + dx, _of._centre.y + dy) is { } node)
                    {
                        Current = node;
                        return true;
                    }
                }
                return false;
            }

            public void Reset() => _step = -1;

            public readonly void Dispose()
            {
            }
        }
    }
}
