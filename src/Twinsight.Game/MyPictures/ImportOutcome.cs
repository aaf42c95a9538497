using Microsoft.Xna.Framework;
using Twinsight.LevelGen.Import;

namespace Twinsight.Game.MyPictures;

/// <summary>
/// What an import of the player's pictures gives the screen: the proposal and both pictures as colours (for
/// the preview, uploaded on the main loop), or the failure and the file it concerns.
/// </summary>
public sealed record ImportOutcome(ImportProposal? Proposal, Color[]? PixelsA, Color[]? PixelsB, string Name, bool FromOnePhoto, ImportFailure Failure, string FailedFile)
{
    public static ImportOutcome Failed(ImportFailure failure, string file, bool onePhoto) => new(null, null, null, "", onePhoto, failure, file);
}
