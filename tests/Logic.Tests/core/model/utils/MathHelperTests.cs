/*
 * Pins the lookup-table trigonometry of MathHelper_core by comparing chosen entries with known
 * values, first in degrees and then in radians.
 */
namespace Pelmor.Logic.Tests.Core.Model.Utils;

public sealed class MathHelperTests
{
    /// <summary>
    /// The fraction of a degree is dropped: 30.9 reads the entry for 30 and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(30.9f, 0.5f)]
    [InlineData(-30f, -0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(90f, 1f)]
    public void SineReadsTheWholeDegreeEntry(float angle, float expected) => Assert.Equal(expected, MathHelper_core.CheapSinDeg(angle), 5);

    [Fact]
    public void TheTablesHaveTheirExactAndFiniteEntries()
    {
        Assert.Equal(1f, MathHelper_core.CheapCosDeg(360f));
        Assert.Equal(0f, MathHelper_core.CheapTanDeg(720.5f));
        // Tangent has no finite value at 90 and 270 degrees, yet the table must hold finite
        // numbers there.
        Assert.Equal(-22877330f, MathHelper_core.CheapTanDeg(90f), 10f);
        Assert.Equal(-83858280f, MathHelper_core.CheapTanDeg(270f), 10f);
        Assert.True(float.IsFinite(MathHelper_core.CheapTanDeg(90f)));
        Assert.Equal(330f, MathHelper_core.ClampDeg(-30f));
    }

    [Fact]
    public void RadiansGoThroughTheDegreeTable()
    {
        Assert.Equal(1f, MathHelper_core.CheapSinRad(MathF.PI / 2f), 5);
        // PI / 6 must reach entry 30; landing on 29 would give about 0.485 and fail.
        Assert.Equal(0.5f, MathHelper_core.CheapSinRad(MathF.PI / 6f), 5);
        Assert.Equal(0f, MathHelper_core.CheapSinRad(2f * MathF.PI), 5);
        Assert.True(MathHelper_core.GetNanoseconds() > 0);
    }
}
