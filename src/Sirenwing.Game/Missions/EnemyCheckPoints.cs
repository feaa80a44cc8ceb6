using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Missions;

/// <summary>
/// A marker of the opponent's route: passed by the opponent, it switches itself off and the next one on.
/// A finish marker also counts the opponent's passes; the second pass (a whole lap of a closed route
/// more) loses the level. Each finish marker counts for itself.
/// </summary>
public sealed class EnemyCheckPoints : Component
{
    public const string MarkerTag = "enemyCheckPoints";
    public const string FinishTag = "enemyFinish";
    public const string PassedByTag = "enemy";
    public const string CountPrefix = "enemyHitCount: ";
    public const int LosingPass = 2;

    public GameObject? NextCheckPoint { get; set; }
    public GamePlayManager GamePlay { get; set; } = null!;

    private int _enemyHitCount;

    /// <summary>How many times the opponent has passed this finish marker.</summary>
    public int HitCount => _enemyHitCount;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PassedByTag)) return;
        if (GameObject.CompareTag(MarkerTag))
        {
            PassOn();
        }
        else if (GameObject.CompareTag(FinishTag))
        {
            _enemyHitCount++;
            PassOn();
            Log.Info(CountPrefix + _enemyHitCount.ToString(CultureInfo.InvariantCulture));
            if (_enemyHitCount == LosingPass) GamePlay.GameOver(LossCause.OpponentFirst);
        }
    }

    private void PassOn()
    {
        GameObject.SetActive(false);
        NextCheckPoint?.SetActive(true);
    }
}
