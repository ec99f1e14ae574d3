namespace Islewright.Game.Economy;

/// <summary>The economy record of solar panels; the first of the kinds list carries the booster factor.</summary>
public sealed class SolarData : KindRecord<SolarData>
{
    public override void Save()
    {
        base.Save();
        Core.GameContext.Loop.Log.Info("<b>SOLAR DATA SAVED</b>");
    }
}
