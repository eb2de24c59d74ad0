/*
 * Holds a finished set of effect clips that cannot be reassigned after construction, and can also
 * walk them as one flat sequence. The initialiser must set each property, so a set cannot be built
 * with a clip forgotten.
 */
namespace Zelto.Game.Content.Audio;

/// <summary>The clips of the game's own effects, one per sound source of the sound controller.</summary>
public sealed class GameSoundSet
{
    public required AudioClip rolling { get; init; }
    public required AudioClip wallPainted { get; init; }
    public required AudioClip housePainted { get; init; }
    public required AudioClip cameraFly { get; init; }
    public required AudioClip roomTurn { get; init; }
    public required AudioClip chestLanding { get; init; }
    public required AudioClip chestOpen { get; init; }
    public required AudioClip[] chestKnocks { get; init; }
    public required AudioClip randomBrushStep { get; init; }
    public required AudioClip randomBrushUnlock { get; init; }
    public required AudioClip newBrush { get; init; }
    public required AudioClip getCrystals { get; init; }
    public required AudioClip spendCrystals { get; init; }

    /// <summary>
    /// Yields lazily, with the knock variants flattened in between the chest and brush clips. The
    /// list is kept by hand: a clip added as a property is missed by callers of this method until
    /// it also gets a yield here.
    /// </summary>
    public IEnumerable<AudioClip> All()
    {
        yield return rolling;
        yield return wallPainted;
        yield return housePainted;
        yield return cameraFly;
        yield return roomTurn;
        yield return chestLanding;
        yield return chestOpen;
        foreach (var k in chestKnocks) yield return k;
        yield return randomBrushStep;
        yield return randomBrushUnlock;
        yield return newBrush;
        yield return getCrystals;
        yield return spendCrystals;
    }
}
