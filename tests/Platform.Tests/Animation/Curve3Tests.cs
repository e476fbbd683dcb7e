/*
 * Checks how Curve3 evaluates keyed vectors in its linear, smooth and step modes, and that its
 * constructor refuses keys whose times run backwards.
 */
using System.Numerics;
using Kestrix.Platform.Animation;

namespace Kestrix.Platform.Tests.Animation;

public class Curve3Tests
{
    /// <summary>
    /// The spans last 1 s and 2 s, and each moves a different axis, so a wrong span or an unscaled
    /// time shows up in the result.
    /// </summary>
    private static Curve3 Ramp(CurveInterpolation mode) =>
        new([(0f, Vector3.Zero), (1f, new Vector3(10, 0, 0)), (3f, new Vector3(10, 20, 0))], mode);

    [Theory]
    // before, on and after keys every mode holds the end values and passes through the keys
    [InlineData(CurveInterpolation.Linear, -1f, 0f, 0f)]
    [InlineData(CurveInterpolation.Linear, 1f, 10f, 0f)]
    [InlineData(CurveInterpolation.Linear, 9f, 10f, 20f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 10f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 3f, 10f, 20f)]
    // between keys
    [InlineData(CurveInterpolation.Linear, 0.5f, 5f, 0f)]
    [InlineData(CurveInterpolation.Linear, 2f, 10f, 10f)]
    [InlineData(CurveInterpolation.Step, 0.99f, 0f, 0f)]
    [InlineData(CurveInterpolation.Step, 2.5f, 10f, 0f)]
    public void Evaluates_keys_and_spans(CurveInterpolation mode, float time, float x, float y)
    {
        var value = Ramp(mode).Evaluate(time);
        Assert.Equal(x, value.X, 4);
        Assert.Equal(y, value.Y, 4);
    }

    [Fact]
    public void Smooth_curve_eases_out_of_its_first_key_and_into_its_last()
    {
        // No mode is given, so this also pins smooth as the default.
        var curve = new Curve3([(0f, Vector3.Zero), (1f, Vector3.One)]);
        Assert.True(curve.Evaluate(0.1f).X < 0.1f, "starts slower than a straight line");
        Assert.Equal(0.5f, curve.Evaluate(0.5f).X, 4);
        Assert.True(curve.Evaluate(0.9f).X > 0.9f, "arrives slower than a straight line");
    }

    [Fact]
    public void Keys_out_of_time_order_are_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => new Curve3([(1f, Vector3.Zero), (0.5f, Vector3.One)]));
        Assert.Contains("time order", e.Message);
    }
}
