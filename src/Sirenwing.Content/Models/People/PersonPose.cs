namespace Sirenwing.Content.Models;

/// <summary>How a citizen is built: on their feet (idle or walking), or injured on the ground.</summary>
public enum PersonPose
{
    Standing,
    Walking,
    InjuredLying,
    InjuredSitting,
}
