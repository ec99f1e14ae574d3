using System.Text.Json.Nodes;

namespace Islewright.Game.Tests.Data;

/// <summary>One edit of a designer file's JSON; each returns the whole document, ready to be read again.</summary>
internal static class JsonEdits
{
    public static JsonNode Set(JsonNode node, string key, JsonNode? value)
    {
        node[key] = value;
        return Root(node);
    }

    public static JsonNode Remove(JsonNode node, string key)
    {
        node.AsObject().Remove(key);
        return Root(node);
    }

    public static JsonNode Remove(JsonArray list, int index)
    {
        list.RemoveAt(index);
        return Root(list);
    }

    private static JsonNode Root(JsonNode node)
    {
        while (node.Parent is { } parent)
            node = parent;
        return node;
    }
}
