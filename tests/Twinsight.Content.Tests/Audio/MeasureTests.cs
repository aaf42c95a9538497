namespace Twinsight.Content.Tests.Audio;

/// <summary>The pitch meter the chime and tuning tests rely on, checked against tones of known pitch.</summary>
public sealed class MeasureTests
{
    [Theory]
    [InlineData(110.0, 0.0)]
    [InlineData(440.0, 0.0)]
    [InlineData(783.99, 0.5)]   // a strong octave must not fool it
    [InlineData(1567.98, 0.8)]
    [InlineData(2500.0, 0.3)]
    public void Finds_the_fundamental_under_harmonics(double hz, double octaveLevel)
    {
        var x = new double[4410];
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / 44_100.0;
            x[i] = Math.Sin(2 * Math.PI * hz * t) + octaveLevel * Math.Sin(4 * Math.PI * hz * t + 0.3) + 0.2 * Math.Sin(6 * Math.PI * hz * t);
        }
        Assert.InRange(Measure.Fundamental(x, 44_100, 80, 3000), hz * 0.997, hz * 1.003);
    }
}
