namespace Twinsight.LevelGen.Import;

/// <summary>The edits a single photo's differences are made of.</summary>
internal enum PhotoEdit
{
    /// <summary>The patch's hues turned (grey ones given a colour).</summary>
    Recolour,

    /// <summary>The patch painted over with a blurred copy of its neighbour, as if what stood there were gone.</summary>
    Remove,

    /// <summary>A patch from elsewhere in the photo copied over this one.</summary>
    Duplicate,

    /// <summary>The patch flipped left to right.</summary>
    Mirror,

    /// <summary>The detail at the patch's centre drawn larger or smaller.</summary>
    Scale,

    /// <summary>The detail at the patch's centre turned.</summary>
    Rotate,
}
