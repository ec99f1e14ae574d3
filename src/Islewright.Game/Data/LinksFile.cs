namespace Islewright.Game.Data;

/// <summary>data/links.json: {"help": "https://..."}, the page the options' help button opens.</summary>
public static class LinksFile
{
    public const string Name = "links.json";

    private static readonly Lazy<string> Shipped = new(() => Read(DesignerData.ReadFile(DesignerData.DefaultFolder, Name)));

    /// <summary>The shipped help address; a broken file stops the game when it is first needed, naming the field.</summary>
    public static string HelpAddress => Shipped.Value;

    public static string Read(string text)
    {
        var help = DataNode.Parse(Name, text).Keys("help")["help"];
        var address = help.Text();
        if (!Services.Url.IsWebAddress(address))
            throw help.Error($"'{address}' is not an http or https address");
        return address;
    }
}
