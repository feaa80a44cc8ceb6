using Sirenwing.Engine;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Missions;

/// <summary>On a cut scene (or the camera that watches a garbage run): the one line the player reads while it plays.</summary>
public sealed class SceneCaption : Component
{
    public const string PickUp = "The crew lifts the patient into the ambulance";
    public const string Arrival = "The crew wheels the patient into the hospital";
    public const string GarbageRun = "The garbage truck empties the bin";

    public string Text { get; set; } = "";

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
