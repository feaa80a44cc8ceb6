using Sirenwing.Engine;

namespace Sirenwing.Content.Models;

/// <summary>The gun's parts its placement wires: the turning "Turret", the tilting "Barrel", its "MuzzleFlash" and "Aim".</summary>
public sealed record GunParts(GameObject Root, Transform Turret, Transform Barrel, GameObject MuzzleFlash, Transform Aim);
