using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Missions;

/// <summary>Keeps its object's forward axis on a target, world up as up: the guiding arrow over the vehicle.</summary>
public sealed class MyLookAt : Component
{
    /// <summary>What the object faces; while empty the object keeps its rotation.</summary>
    public Transform? target;

    protected override void OnFrame()
    {
        if (target is null || target.GameObject.IsDestroyed) return;
        Transform.LookAt(target.Position, Vector3.UnitY);
    }
}
