namespace Islewright.Engine.Ui;

/// <summary>The tweens an animator knows by name, and what the booleans it knows start.</summary>
internal readonly record struct AnimatorClip(float Duration, AnimatorClip.Motion Kind, float Pulse = 0f)
{
    internal enum Motion
    {
        Show,
        Hide,
        HideWhole,
        Pulse,
    }

    // Hide lasts as long as the delay after which the game destroys a closed panel.
    private static readonly Dictionary<string, AnimatorClip> ByTrigger = new(StringComparer.Ordinal)
    {
        ["Show"] = new(0.25f, Motion.Show),
        ["Hide"] = new(0.25f, Motion.Hide),
        ["ShowWholePanel"] = new(0.35f, Motion.Show),
        ["HideWholePanel"] = new(0.35f, Motion.HideWhole),
        ["ShowPremiumUI"] = new(0.4f, Motion.Pulse, 0.25f),
        ["Refresh"] = new(0.2f, Motion.Pulse, 0.1f),
    };

    public static bool ForTrigger(string name, out AnimatorClip clip) => ByTrigger.TryGetValue(name, out clip);

    /// <summary>The boolean "Show" brings a widget in when it turns true and takes it away when it turns false.</summary>
    public static bool ForBool(string name, bool value, out AnimatorClip clip)
    {
        clip = default;
        return name == "Show" && ForTrigger(value ? "Show" : "Hide", out clip);
    }
}
