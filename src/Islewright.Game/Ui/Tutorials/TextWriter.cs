using Islewright.Engine.Ui;

namespace Islewright.Game.Ui.Tutorials;

/// <summary>
/// Types a text into a label a character at a time. The characters still to come are written in
/// the box's own colour, so the lines do not move while the text grows.
/// </summary>
public sealed class TextWriter() : Widget(nameof(TextWriter))
{
    public const string HiddenColour = "#ebe4c3";

    public Label? uiText;
    public string textToWrite = "";
    public int characterIndex;
    public float timePerCharacter;
    public float timer;
    public bool invisibleCharacters;

    /// <summary>Starts typing; the timer keeps what it held.</summary>
    public void AddWriter(Label label, string text, float secondsPerCharacter, bool hideRest)
    {
        uiText = label;
        textToWrite = text;
        timePerCharacter = secondsPerCharacter;
        invisibleCharacters = hideRest;
        characterIndex = 0;
    }

    protected override void Update() => Type(Loop.Time.DeltaTime);

    /// <summary>One frame's typing: as many characters as the frame's time covers.</summary>
    public void Type(float seconds)
    {
        if (uiText is not { } label || textToWrite.Length == 0)
            return;
        timer -= seconds;
        while (timer <= 0f)
        {
            timer += timePerCharacter;
            characterIndex++;
            var rest = textToWrite[characterIndex..];
            label.Text = textToWrite[..characterIndex] + (invisibleCharacters && rest.Length > 0 ? "<color=" + HiddenColour + ">" + rest + "</color>" : "");
            if (characterIndex >= textToWrite.Length)
            {
                uiText = null;
                return;
            }
        }
    }
}
