using Sirenwing.Engine;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Missions.Garbage;

/// <summary>
/// A garbage truck going about its round where a level has it as scenery: a moment after it comes into play
/// it hooks its bin, lifts and tips it, and lowers it again. Unlike the garbage run's own chains it leaves the
/// player's vehicle, the screen and the level's objectives alone.
/// </summary>
public sealed class GarbageRound : Component
{
    public const float StartDelay = 2f;

    public GarbageTruck Truck { get; set; } = null!;

    protected override void OnFirstFrame() => Schedule(Lift, StartDelay);

    public void Lift()
    {
        Truck.TrashCan.Transform.SetParent(Truck.Hooks.Transform);
        KitLinks.SetAnimatorBool(Truck.GameObject, GarbageTruck.PickParameter, true);
        Schedule(Lower, GarbageTruck.LiftSeconds);
    }

    public void Lower() => KitLinks.SetAnimatorBool(Truck.GameObject, GarbageTruck.DropParameter, true);
}
