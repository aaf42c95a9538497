namespace Twinsight.LevelGen.Import;

/// <summary>
/// Makes a level from the player's own pictures: from two pictures of one scene (<see cref="FromPair"/>) or from
/// one photo with seven differences made in it (<see cref="FromSingle"/>). Both fit the pictures to
/// <see cref="Width"/> × <see cref="Height"/> and keep <see cref="FairnessRules"/>: B differs from A only inside
/// the accepted rectangles, each above the visible floor for every player, their tap areas apart.
/// Both take a few hundred milliseconds: call them off the frame loop.
/// </summary>
public static class PictureImport
{
    public const int Width = LevelGenerator.PictureWidth;
    public const int Height = LevelGenerator.PictureHeight;

    /// <summary>
    /// The differences between two PNG or JPEG files of any size, each fitted to cover the level's size
    /// (centred, the overflow cropped). B may be off by up to <see cref="PairAligner.MaxOffset"/> pixels, noisy,
    /// recompressed or lighter or darker. Throws <see cref="InvalidDataException"/> when a file is no picture.
    /// </summary>
    public static ImportProposal FromPair(byte[] fileA, byte[] fileB)
    {
        var a = RgbaPicture.DecodeFitted(fileA, "picture A", Width, Height);
        var b = RgbaPicture.DecodeFitted(fileB, "picture B", Width, Height);
        return PairImport.Propose(a, b);
    }

    /// <summary>
    /// Seven differences made in one PNG or JPEG photo, the same for the same file and seed. Throws
    /// <see cref="InvalidDataException"/> when the file is no picture; a photo too plain to hold seven fair
    /// differences gives fewer, and the spots tried and given up are listed as rejected with the reason.
    /// </summary>
    public static ImportProposal FromSingle(byte[] file, ulong seed)
    {
        var a = RgbaPicture.DecodeFitted(file, "the picture", Width, Height);
        return SingleImport.Propose(a, seed);
    }
}
