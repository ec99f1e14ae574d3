namespace Islewright.Game.Core;

/// <summary>One placed building or road in the player record, enough to rebuild it at load.</summary>
public sealed class InstalledObjectData
{
    /// <summary>Path points per object; an island route is far shorter.</summary>
    private const int MaxCheckpoints = 10_000;

    public int X;
    public int Y;
    public List<SerializableVector3> checkpoints = [];
    public string KEY = "";

    internal static readonly RecordFields<InstalledObjectData> Fields = new RecordFields<InstalledObjectData>()
        .Count("X", o => o.X, (o, v) => o.X = v)
        .Count("Y", o => o.Y, (o, v) => o.Y = v)
        .Add("checkpoints", o => o.checkpoints, (o, v) => o.checkpoints = v, Codecs.List(SerializableVector3.Codec, MaxCheckpoints))
        .Text("KEY", o => o.KEY, (o, v) => o.KEY = v);

    internal static readonly IValueCodec<InstalledObjectData> Codec = Codecs.Object(Fields, static () => new InstalledObjectData());
}
