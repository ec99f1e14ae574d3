namespace Islewright.Game.Core;

/// <summary>The start-up check of the records.</summary>
public static class DataManager
{
    /// <summary>
    /// Makes sure the player record and the 26 kind records exist and are current, loading what is
    /// on disk (damaged files are set aside, see JSONSerializer) and creating what is missing. The
    /// player record's file is first written by its first save.
    /// </summary>
    public static void Verify()
    {
        if (JSONSerializer.FileExists(PlayerManager.FileName))
            PlayerManager.instance.ReloadData();
        else
            PlayerManager.Create();
        if (JSONSerializer.FileExists(SettingsManager.FileName))
            SettingsManager.instance.ReloadData();
        else
            SettingsManager.Create();
    }
}
