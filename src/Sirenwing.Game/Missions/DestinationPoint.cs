using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.State;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Missions;

/// <summary>
/// A zone of a level. Its object's tag decides what it does: "Start" and "End" fill the progress ring while
/// the player's vehicle stays inside and then hand over to the mission script, "dialog" shows a one-time hint
/// on levels 3 and 6, "water" and "Enemy" lose the level. The mission script itself (which cut scene, which
/// objective text, back to play or the win) is in DestinationPoint.Script.cs.
/// </summary>
public sealed partial class DestinationPoint : Component
{
    private GameSession Session => GamePlay.Session;

    public const string PlayerTag = "Player";
    public const string StartTag = "Start";
    public const string EndTag = "End";
    public const string DialogTag = "dialog";
    public const string WaterTag = "water";
    public const string EnemyTag = "Enemy";

    /// <summary>Share of the ring filled per second of stay.</summary>
    public const float StartFillRate = 0.17f;
    public const float EndFillRate = 0.10f;

    public const float FadeSeconds = 1.5f;
    public const float ScriptDelaySeconds = 1.3f;

    public static readonly Phrase BridgeHint = Tr("mission.bridge");
    public static readonly Phrase FullHospitalHint = Tr("mission.full_hospital");

    public GamePlayManager GamePlay { get; set; } = null!;

    /// <summary>The next zone (or group of objects) switched on when this zone's objective is done.</summary>
    public GameObject? NewDestination { get; set; }

    /// <summary>
    /// What follows a filled ring in a way to play without levels (the shift's calls): called where a level's
    /// script would play its cut scene. Null: the level's script.
    /// </summary>
    public Action? Reached { get; set; }

    private bool _oneTimeCheck;
    private bool _oneTimeEnd;

    /// <summary>This zone has fired (its ring filled or its hint was shown); it never fires again.</summary>
    public bool Spent => _oneTimeCheck;

    protected override void OnFirstFrame()
    {
        GamePlay = Scene.FindComponent<GamePlayManager>()!;
        // The zone switched on last takes the guiding arrow.
        if (GamePlay?.Arrow1?.GetComponent<LookAtTarget>() is { } arrow) arrow.Target = Transform;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        switch (Tag)
        {
            case DialogTag:
                ShowHint(3, BridgeHint);
                ShowHint(6, FullHospitalHint);
                break;
            case WaterTag:
                GamePlay.GameOver(LossCause.DeepWater);
                break;
            case EnemyTag:
                GamePlay.GameOver(LossCause.DangerZone);
                break;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        switch (Tag)
        {
            case StartTag:
                Fill(StartFillRate);
                break;
            case EndTag:
                Fill(EndFillRate);
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag) || Tag is not (StartTag or EndTag)) return;
        // Progress is not kept: coming back starts from an empty ring.
        GamePlay.RadialProgressBar.SetActive(false);
        SetFill(0f);
    }

    /// <summary>The zone may fire again: a call of the shift moves it and uses it once more.</summary>
    public void Rearm() => _oneTimeCheck = _oneTimeEnd = false;

    /// <summary>The level is won, once: the main layer comes back and the level completes.</summary>
    public void GameComplete()
    {
        if (_oneTimeEnd) return;
        GamePlay.MainCanvas.SetActive(true);
        GamePlay.LevelComplete();
        _oneTimeEnd = true;
    }

    private void Fill(float rate)
    {
        GamePlay.RadialProgressBar.SetActive(true);
        if (GamePlay.RadialProgressBar.GetComponent<HoldCountdown>() is { } countdown) countdown.Rate = rate;
        var ring = RingImage();
        if (ring is null) return;
        ring.FillAmount += Clock.FixedDeltaTime * rate;
        if (ring.FillAmount < 1f || _oneTimeCheck) return;

        GamePlay.FadeIn(FadeSeconds);
        // Runs although this object is switched off next: timed calls outlive their object's activity.
        Schedule(StartScene, ScriptDelaySeconds);
        GameObject.SetActive(false);
        _oneTimeCheck = true;
    }

    private void ShowHint(int level, Phrase text)
    {
        if (Session.ActiveLevel != level || _oneTimeCheck) return;
        GameObject.SetActive(false);
        GamePlay.DialogScript.GameObject.SetActive(true);
        GamePlay.DialogScript.DialogText.Phrase = text;
        _oneTimeCheck = true;
        NewDestination?.SetActive(true);
    }

    private Image? RingImage() => GamePlay.LoadingBar.GetComponent<Image>();

    private void SetFill(float amount)
    {
        if (RingImage() is { } ring) ring.FillAmount = amount;
    }
}
