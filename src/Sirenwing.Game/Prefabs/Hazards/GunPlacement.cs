using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>Mounted guns with their flash, shot sound and tracer wired as the gun expects.</summary>
public static class GunPlacement
{
    public const float GunRange = 60f;
    public const string GunfireCaption = "caption.gunfire";

    /// <summary>
    /// A mounted gun whose shots run along its barrel (the rotation's forward) for <paramref name="range"/> metres,
    /// with its flash, its shot sound and a tracer drawn the length of the shot. It fires while <paramref name="firing"/>.
    /// </summary>
    public static MuzzleFire Place(Scene scene, Transform? parent, Vector3 position, Quaternion rotation, GamePlayManager gpm,
        bool firing = true, float range = 50f, string name = "Gun")
    {
        var parts = GunModel.Build(scene, parent, name);
        var (gun, aim, flash) = (parts.Root, parts.Aim, parts.MuzzleFlash);
        gun.Transform.LocalPosition = position;
        gun.Transform.LocalRotation = rotation;

        // The tracer, in the gun's own space so it goes wherever the level puts the gun.
        var from = gun.Transform.InverseTransformPoint(aim.Position);
        var along = gun.Transform.InverseTransformDirection(aim.Forward);
        gun.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.SetPositions(from, from + along * range);
            l.Width = 0.06f;
            l.Color = Palette.FlameCore;
            l.Enabled = false;
        });
        gun.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.Gunshot.Clip;
            s.Caption = GunfireCaption;
            s.Spatial = 1f;
            s.MaxDistance = 150f;
        });
        return gun.AddComponent<MuzzleFire>(g =>
        {
            g.Flash = flash;
            g.ShouldShow = firing;
            g.GamePlay = gpm;
            g.WeaponRange = range;
            g.GunEnd = aim;
            g.AimCamera = aim.GameObject;
        });
    }
}
