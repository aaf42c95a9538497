namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A small room: eight damped feedback combs in parallel, then four all-passes to smear the echoes, with
/// slightly longer lines on the right for width (the classic Schroeder–Moorer layout). Mono in, stereo out.
/// Linear and time-invariant, which is what lets a looped track fold its reverb tail back onto its start.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const double InputGain = 0.015; // the combs add up to a lot; this keeps the wet level near the dry one

    private readonly Line[] _combsL, _combsR, _passL, _passR;
    private readonly double _feedback, _damp;
    private readonly int _preDelay;

    /// <param name="size">0…1: how long the tail rings (about 0.6 s to 3 s).</param>
    /// <param name="damping">0…1: how fast the highs die away; more sounds warmer and further away.</param>
    /// <param name="preDelaySeconds">Gap before the reverb starts, which keeps the dry note clear.</param>
    public Reverb(double size, double damping, double preDelaySeconds)
    {
        _feedback = 0.7 + 0.28 * Math.Clamp(size, 0, 1);
        _damp = 0.4 * Math.Clamp(damping, 0, 1);
        _preDelay = AudioFormat.Frames(preDelaySeconds);
        _combsL = CombLengths.Select(n => new Line(n)).ToArray();
        _combsR = CombLengths.Select(n => new Line(n + StereoSpread)).ToArray();
        _passL = AllpassLengths.Select(n => new Line(n)).ToArray();
        _passR = AllpassLengths.Select(n => new Line(n + StereoSpread)).ToArray();
    }

    /// <summary>Adds the reverb of <paramref name="input"/>, times <paramref name="gain"/>, into the two outputs.</summary>
    public void Process(double[] input, double[] left, double[] right, double gain)
    {
        // Low end in a reverb only muddies the mix, so the send loses its bass first.
        var lowCut = Biquad.HighPass(180, 0.6);
        var count = Math.Min(input.Length, Math.Min(left.Length, right.Length));
        for (var i = 0; i < count; i++)
        {
            var j = i - _preDelay;
            var x = lowCut.Process(j >= 0 ? input[j] : 0) * InputGain;
            left[i] += gain * Tank(x, _combsL, _passL);
            right[i] += gain * Tank(x, _combsR, _passR);
        }
    }

    private double Tank(double x, Line[] combs, Line[] passes)
    {
        var sum = 0.0;
        foreach (var comb in combs) sum += comb.Comb(x, _feedback, _damp);
        foreach (var pass in passes) sum = pass.Allpass(sum);
        return sum;
    }

    /// <summary>One circular delay line with the state a damped comb needs.</summary>
    private sealed class Line(int length)
    {
        private readonly double[] _buffer = new double[length];
        private int _index;
        private double _store;

        public double Comb(double x, double feedback, double damp)
        {
            var output = _buffer[_index];
            _store = output * (1 - damp) + _store * damp;
            _buffer[_index] = x + _store * feedback;
            if (++_index == _buffer.Length) _index = 0;
            return output;
        }

        public double Allpass(double x)
        {
            var delayed = _buffer[_index];
            _buffer[_index] = x + delayed * 0.5;
            if (++_index == _buffer.Length) _index = 0;
            return delayed - x;
        }
    }
}
