using Islewright.Engine.Scenes;

namespace Islewright.Game.Core;

/// <summary>The first scene's only duty: send the player to the island that is current.</summary>
public sealed class PreLoad : SceneObject
{
    public const string MapIndexKey = "MapIndex";

    protected override void Start() => Loop.Scenes.Load(SceneIndexFor(Loop.Preferences.GetInt(MapIndexKey)));

    /// <summary>Island n (the n-th prestige) lives at build index n + 1; index 0 is this loader.</summary>
    public static int SceneIndexFor(int mapIndex) => mapIndex <= 0 ? 1 : mapIndex + 1;
}
