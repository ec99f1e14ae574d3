/*
 * Wraps a JSON element together with its file name and path, so a failed check can say exactly
 * where the data is wrong. Parse makes the top node; the indexer and Items step down to children
 * and extend the path as they go; Text, Bool, Number, Whole, Named and Numbered turn a leaf into a
 * value or throw. Call Keys on an object before indexing it: the indexer itself does not check,
 * and a missing key would surface as a plain KeyNotFoundException without file or field.
 */
using System.Globalization;
using System.Text.Json;

namespace Islewright.Game.Data;

/// <summary>
/// One value of a designer file with its path ("statsSlots[3].statsData.Name"), read strictly:
/// every key of an object must be known and present, numbers finite, enumerations named exactly.
/// Anything else stops with a DesignerDataException naming the file and the field.
/// </summary>
internal readonly struct DataNode(JsonElement element, string file, string path)
{
    public string Path => path;

    public static DataNode Parse(string file, string text)
    {
        try
        {
            // Comments and trailing commas are accepted, though strict JSON has neither.
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The document is disposed on leaving this block; the clone outlives it, where the
            // bare root element would throw on its first later read.
            return new DataNode(document.RootElement.Clone(), file, "(top)");
        }
        catch (JsonException e)
        {
            throw new DesignerDataException(file, "(text)", "not valid JSON: " + e.Message);
        }
    }

    public DesignerDataException Error(string problem) => new(file, path, problem);

    /// <summary>Checks that the object has exactly these keys.</summary>
    public DataNode Keys(params string[] keys)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Error($"should be an object, found {element.ValueKind}");
        // Unknown keys are looked for first, so a misspelt key is reported under its written name
        // rather than as the missing one.
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(keys, property.Name) < 0)
                throw new DesignerDataException(file, Child(property.Name), "is not a known key");
        }
        foreach (var key in keys)
        {
            if (!element.TryGetProperty(key, out _))
                throw new DesignerDataException(file, Child(key), "is missing");
        }
        return this;
    }

    public DataNode this[string key] => new(element.GetProperty(key), file, Child(key));

    /// <summary>
    /// Runs lazily: even the list check waits until the caller starts enumerating.
    /// </summary>
    public IEnumerable<DataNode> Items()
    {
        if (element.ValueKind != JsonValueKind.Array)
            throw Error($"should be a list, found {element.ValueKind}");
        var index = 0;
        foreach (var item in element.EnumerateArray())
            yield return new DataNode(item, file, $"{path}[{index++}]");
    }

    public string Text() => element.ValueKind == JsonValueKind.String ? element.GetString()! : throw Error($"should be text, found {element.ValueKind}");

    public bool Bool() => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error($"should be true or false, found {element.ValueKind}"),
    };

    /// <summary>A finite number from min up.</summary>
    public float Number(float min = float.MinValue)
    {
        // A number too large for a float, such as 1e50, can read as infinity, so finiteness is
        // tested separately.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetSingle(out var value) || !float.IsFinite(value))
            throw Error($"should be a finite number, found {element.GetRawText()}");
        return value >= min ? value : throw Error($"is {value.ToString(CultureInfo.InvariantCulture)}, below the least allowed {min.ToString(CultureInfo.InvariantCulture)}");
    }

    public int Whole(int min = int.MinValue)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var value))
            throw Error($"should be a whole number, found {element.GetRawText()}");
        return value >= min ? value : throw Error($"is {value}, below the least allowed {min}");
    }

    /// <summary>An enumeration value by its exact name.</summary>
    public TEnum Named<TEnum>()
        where TEnum : struct, Enum
    {
        var name = Text();
        // TryParse also takes digits, so "2" would pass as the member numbered 2; the int test
        // refuses it and leaves names only.
        return Enum.TryParse<TEnum>(name, ignoreCase: false, out var value) && Enum.IsDefined(value) && !int.TryParse(name, out _)
            ? value
            : throw Error($"'{name}' is not one of {string.Join(", ", Enum.GetNames<TEnum>())}");
    }

    /// <summary>An enumeration value by its number, the form the quest list is read in.</summary>
    public TEnum Numbered<TEnum>()
        where TEnum : struct, Enum
    {
        var number = Whole();
        // ToObject accepts any number, defined or not, so the IsDefined test below does the real
        // checking.
        var value = (TEnum)Enum.ToObject(typeof(TEnum), number);
        return Enum.IsDefined(value) ? value : throw Error($"{number} is not a {typeof(TEnum).Name}");
    }

    /// <summary>
    /// The top marker is left out of child paths: "regions" under the top, then "regions[2]" from
    /// Items, then "regions[2].height".
    /// </summary>
    private string Child(string key) => path == "(top)" ? key : $"{path}.{key}";
}
