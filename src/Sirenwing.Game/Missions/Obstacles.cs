using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Missions;

/// <summary>
/// An obstacle ("obstacle") or a finish line ("End") on the player's way. Either stops the vehicle dead
/// where it touched. An obstacle then flashes between its own look and <see cref="MaterialToRender"/> and
/// loses the level 3 s later; a finish line hides the main layer and wins the level 3 s later, once however many
/// of the vehicle's colliders cross it.
/// </summary>
public sealed class Obstacles : Component
{
    public const string ObstacleTag = "obstacle";
    public const string FinishTag = "End";
    public const string PlayerTag = "Player";
    public const float OutcomeDelay = 3f;
    public const float FlashStep = 0.5f;

    public GamePlayManager GamePlay { get; set; } = null!;

    /// <summary>The flash look that alternates with the obstacle's own look after a hit.</summary>
    public Material? MaterialToRender { get; set; }

    /// <summary>A moving obstacle whose animation freezes where it is on a hit.</summary>
    public bool IsAnimator { get; set; }

    private Material? _objectMaterial;
    private bool _oneTimeEnd;

    protected override void OnFirstFrame() => _objectMaterial = GetComponent<MeshRenderer>()?.Material;

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("Obstacles entered by " + other.GameObject.Name);
        if (!other.GameObject.CompareTag(PlayerTag)) return;

        if (GameObject.CompareTag(ObstacleTag))
        {
            Log.Info("player triggered " + (IsAnimator ? "True" : "False"));
            Freeze(other);
            ChangeMaterial();
            if (IsAnimator)
            {
                Log.Info("stop");
                if (GameObject.GetComponentInParent<Animator>() is { } animator) animator.Speed = 0f;
            }
            Schedule(LevelFail, OutcomeDelay);
        }
        else if (GameObject.CompareTag(FinishTag))
        {
            Log.Info("player triggered");
            Freeze(other);
            GamePlay.MainCanvas.SetActive(false);
            // A vehicle may carry several "Player" colliders that cross together; a win pays and opens a level once.
            if (_oneTimeEnd) return;
            _oneTimeEnd = true;
            Schedule(Complete, OutcomeDelay);
        }
    }

    public void ChangeMaterial()
    {
        SetLook(MaterialToRender);
        Schedule(ChangeMaterial2, FlashStep);
    }

    public void ChangeMaterial2()
    {
        SetLook(_objectMaterial);
        Schedule(ChangeMaterial, FlashStep);
    }

    public void LevelFail()
    {
        GamePlay.MainCanvas.SetActive(true);
        GamePlay.GameOver(LossCause.Obstacle);
    }

    public void Complete()
    {
        GamePlay.MainCanvas.SetActive(true);
        GamePlay.LevelComplete();
    }

    // The vehicle's body may sit on a parent of the collider that touched (a car's body collider on a child).
    private static void Freeze(Collider other)
    {
        if (other.GameObject.GetComponentInParent<PhysicsBody>() is { } body) body.IsKinematic = true;
    }

    private void SetLook(Material? material)
    {
        if (material is not null && GetComponent<MeshRenderer>() is { } renderer) renderer.Material = material;
    }
}
