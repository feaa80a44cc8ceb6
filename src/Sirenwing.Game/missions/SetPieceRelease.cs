using Sirenwing.Engine;

namespace Sirenwing.Game.Missions;

/// <summary>On a chain zone: the set pieces held back for it come into play when it does.</summary>
public sealed class SetPieceRelease : Component
{
    public List<GameObject> pieces = [];

    protected override void OnEnable()
    {
        foreach (var piece in pieces) piece.SetActive(true);
    }
}
