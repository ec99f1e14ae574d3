using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of garbage dumps, with the trash delivered on a dirty island (prestige keeps it).</summary>
public sealed class GarbageDumpData : KindRecord<GarbageDumpData>
{
    private static readonly RecordFields<GarbageDumpData> DumpFields = StoredFields.For<GarbageDumpData>()
        .Count("trashes", g => g.trashes, (g, v) => g.trashes = v);

    public int trashes;

    internal override RecordFields<GarbageDumpData> Fields => DumpFields;
}
