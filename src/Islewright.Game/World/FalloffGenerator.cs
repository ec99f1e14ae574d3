namespace Islewright.Game.World;

/// <summary>How much the land is pushed under water towards the map's edges: 0 in the middle, 1 at the rim.</summary>
public static class FalloffGenerator
{
    private const float Reach = 2.2f;

    public static float[,] GenerateFalloffMap(int size)
    {
        var map = new float[size, size];
        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j < size; j++)
            {
                var a = MathF.Abs((i / (float)size * 2f) - 1f);
                var b = MathF.Abs((j / (float)size * 2f) - 1f);
                map[i, j] = Evaluate(MathF.Max(a, b));
            }
        }
        return map;
    }

    /// <summary>value³ / (value³ + (2.2 − 2.2 value)³): flat in the middle, steep near the rim.</summary>
    public static float Evaluate(float value)
    {
        var near = Cube(value);
        var far = Cube(Reach - (Reach * value));
        return near / (near + far);
    }

    // By multiplication: a library power may differ in the last bit between machines.
    private static float Cube(float v) => v * v * v;
}
