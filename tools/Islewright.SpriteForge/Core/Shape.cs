using System.Numerics;

namespace Islewright.SpriteForge.Core;

/// <summary>Signed distance in pixels from a point to an outline: negative inside, positive outside.</summary>
public delegate float Shape(Vector2 p);

/// <summary>Building blocks for outlines; distances stay close to true so edges anti-alias evenly.</summary>
public static class Shapes
{
    public static Shape Circle(float x, float y, float r) => p => Vector2.Distance(p, new Vector2(x, y)) - r;

    /// <summary>An ellipse; the distance is approximate but good for a one-pixel edge.</summary>
    public static Shape Ellipse(float x, float y, float rx, float ry) => p =>
    {
        var q = new Vector2((p.X - x) / rx, (p.Y - y) / ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>A rectangle given by its centre and half size, with rounded corners, turned by degrees.</summary>
    public static Shape Box(float x, float y, float hw, float hh, float radius = 0f, float degrees = 0f)
    {
        var (sin, cos) = MathF.SinCos(-degrees * MathF.PI / 180f);
        return p =>
        {
            var d = p - new Vector2(x, y);
            d = new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
            var q = Vector2.Abs(d) - new Vector2(hw - radius, hh - radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };
    }

    /// <summary>A rectangle from its corners, the form most building parts are measured in.</summary>
    public static Shape Rect(float x0, float y0, float x1, float y1, float radius = 0f) =>
        Box((x0 + x1) / 2f, (y0 + y1) / 2f, (x1 - x0) / 2f, (y1 - y0) / 2f, radius);

    /// <summary>A stroke between two points with round ends.</summary>
    public static Shape Line(float ax, float ay, float bx, float by, float width)
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        var len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        return p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.Distance(p, a + (ab * t)) - (width / 2f);
        };
    }

    /// <summary>A ring of the given radius and stroke width.</summary>
    public static Shape Ring(float x, float y, float r, float width) =>
        p => MathF.Abs(Vector2.Distance(p, new Vector2(x, y)) - r) - (width / 2f);

    /// <summary>A closed polygon, corners given as x, y pairs.</summary>
    public static Shape Polygon(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (var i = 0; i < v.Length; i++)
            v[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        return p =>
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var sign = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f));
                d = MathF.Min(d, b.LengthSquared());
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = (e.X * w.Y) > (e.Y * w.X);
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                    sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        };
    }

    /// <summary>A regular star or polygon: points alternate between the outer and inner radius.</summary>
    public static Shape Star(float x, float y, int points, float outer, float inner, float degrees = -90f)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var a = (degrees * MathF.PI / 180f) + (i * MathF.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = x + (MathF.Cos(a) * r);
            xy[(2 * i) + 1] = y + (MathF.Sin(a) * r);
        }
        return Polygon(xy);
    }

    /// <summary>Parallel lines across the whole image, every <paramref name="period"/> pixels.</summary>
    public static Shape Stripes(float period, float width, bool horizontal, float offset = 0f) => p =>
    {
        var t = (horizontal ? p.Y : p.X) - offset;
        var m = ((t % period) + period) % period;
        return MathF.Abs(m - (period / 2f)) - (width / 2f);
    };

    public static Shape Union(this Shape a, Shape b) => p => MathF.Min(a(p), b(p));

    public static Shape Union(params Shape[] all) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in all)
            d = MathF.Min(d, s(p));
        return d;
    };

    public static Shape Minus(this Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    public static Shape Within(this Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    public static Shape Grow(this Shape a, float by) => p => a(p) - by;

    public static Shape Shift(this Shape a, float dx, float dy) => p => a(p - new Vector2(dx, dy));

    /// <summary>Turns a shape about a point by degrees (clockwise on the image, whose y points down).</summary>
    public static Shape Turn(this Shape a, float x, float y, float degrees)
    {
        var (sin, cos) = MathF.SinCos(-degrees * MathF.PI / 180f);
        var c = new Vector2(x, y);
        return p =>
        {
            var d = p - c;
            return a(c + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos)));
        };
    }

    /// <summary>Copies of a shape turned evenly about a point, like blades or sails.</summary>
    public static Shape Spokes(this Shape a, float x, float y, int count, float startDegrees = 0f)
    {
        var copies = new Shape[count];
        for (var i = 0; i < count; i++)
            copies[i] = a.Turn(x, y, startDegrees + (i * 360f / count));
        return Union(copies);
    }
}
