namespace Islewright.Engine.Tests.Ui;

/// <summary>
/// Tests that count a thread's allocations run here, one at a time and after the rest, so no test
/// running beside them fills or resets a shared cache in the window they measure.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}
