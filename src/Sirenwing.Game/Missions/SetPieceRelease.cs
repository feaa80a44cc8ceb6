using Sirenwing.Engine;

namespace Sirenwing.Game.Missions;

/// <summary>On a chain zone: the set pieces held back for it come into play when it does.</summary>
public sealed class SetPieceRelease : Component
{
    public List<GameObject> Pieces { get; set; } = [];

    /// <summary>Switches <paramref name="piece"/> off until <paramref name="zone"/> comes into play.</summary>
    public static void HoldFor(GameObject zone, GameObject piece)
    {
        piece.SetActive(false);
        (zone.GetComponent<SetPieceRelease>() ?? zone.AddComponent<SetPieceRelease>()).Pieces.Add(piece);
    }

    protected override void OnEnable()
    {
        foreach (var piece in Pieces) piece.SetActive(true);
    }
}
