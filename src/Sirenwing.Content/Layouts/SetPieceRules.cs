namespace Sirenwing.Content.Layouts;

/// <summary>Which fields each kind of set piece takes; <see cref="LayoutLoader"/> checks a level's pieces against them.</summary>
public sealed record SetPieceRules(string Kind, bool Position, bool Size = false, int MinPoints = 0, bool Speed = false, bool Range = false, bool LeadsTo = false, bool Crew = false)
{
    public const string Obstacle = "obstacle";
    public const string DamageZone = "damageZone";
    public const string Gun = "gun";
    public const string Missile = "missile";
    public const string Checkpoints = "checkpoints";
    public const string Opponent = "opponent";
    public const string GarbageTruck = "garbageTruck";
    public const string Gorilla = "gorilla";
    public const string Pole = "pole";
    public const string Ramp = "ramp";
    public const string RoadArrows = "roadArrows";
    public const string GroundArrow = "groundArrow";
    public const string OwnCar = "ownCar";
    public const string HangingLoad = "hangingLoad";

    public static readonly IReadOnlyDictionary<string, SetPieceRules> All = new SetPieceRules[]
    {
        new(Obstacle, Position: true, Size: true),
        new(DamageZone, Position: true, Size: true),
        new(Gun, Position: true, Range: true, Crew: true),
        new(Missile, Position: true, Speed: true),
        new(Checkpoints, Position: false, MinPoints: 2, LeadsTo: true),
        new(Opponent, Position: false, MinPoints: 3, Speed: true),
        // Its points are the way the civilian beside it walks off.
        new(GarbageTruck, Position: true, MinPoints: 1),
        new(Gorilla, Position: true),
        new(Pole, Position: true),
        // A ramp's position is its foot; the car leaves its lip heading along it.
        new(Ramp, Position: true),
        new(RoadArrows, Position: true),
        new(GroundArrow, Position: true),
        new(OwnCar, Position: true),
        new(HangingLoad, Position: true),
    }.ToDictionary(r => r.Kind);
}
