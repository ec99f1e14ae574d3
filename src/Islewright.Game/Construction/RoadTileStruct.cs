using Islewright.Engine.Rendering;

namespace Islewright.Game.Construction;

/// <summary>One road piece: "Road_" followed by the sides it joins, in the order N, E, S, W.</summary>
public sealed record RoadTileStruct(string Name, Sprite sprite);
