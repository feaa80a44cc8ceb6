using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Game.Level;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Missions;

/// <summary>On a cut scene (or the camera that watches a garbage run): the one line the player reads while it plays.</summary>
public sealed class SceneCaption : Component
{
    public static readonly Phrase PickUp = Tr("cut_scene.pick_up");
    public static readonly Phrase Arrival = Tr("cut_scene.arrival");
    public static readonly Phrase GarbageRun = Tr("cut_scene.garbage_run");

    public Phrase Text { get; set; } = PickUp;

    private GamePlayManager? _gamePlay;

    protected override void OnEnable()
    {
        _gamePlay ??= Scene.FindComponent<GamePlayManager>(includeInactive: true);
        _gamePlay?.ShownCaption = this;
    }

    protected override void OnDisable()
    {
        if (_gamePlay?.ShownCaption == this) _gamePlay.ShownCaption = null;
    }
}
