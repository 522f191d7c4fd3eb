/*
 * Checks the two text validators, for e-mail addresses and for alphanumeric text, against accepted
 * and rejected samples.
 */
namespace Pelmor.Logic.Tests.Core.Model.Utils;

public sealed class StringValiderTests
{
    /// <summary>
    /// The rejected rows cover a one-letter and an 18-letter ending, doubled, leading and trailing
    /// dots before the @, a domain without a dot, and empty or null text, which must give false and
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData("jan.kowalski@example.com", true)]
    [InlineData("a+b-c_d@mail.server.pl", true)]
    [InlineData("a@b.c", false)]
    [InlineData("a@b.abcdefghijklmnopqr", false)]
    [InlineData("a..b@example.com", false)]
    [InlineData(".a@example.com", false)]
    [InlineData("a.@example.com", false)]
    [InlineData("a@example", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void EmailAddressesAreChecked(string? text, bool valid) => Assert.Equal(valid, StringValider.IsValidEmailAdress(text));

    [Fact]
    public void ANearMissAtTheLengthCapIsRejectedWithoutBacktracking()
    {
        // Nested quantifiers of the old form took exponential time on this shape.
        var nearMiss = string.Concat(Enumerable.Repeat("a.", 120)) + "@";

        // These 241 characters fail only at the very end, where the domain is missing.
        Assert.False(StringValider.IsValidEmailAdress(nearMiss));
        Assert.False(StringValider.IsValidEmailAdress(new string('a', 250) + "@example.com"));
    }

    /// <summary>
    /// Polish letters are rejected although Unicode counts them as letters, and empty text is not
    /// alphanumeric.
    /// </summary>
    [Theory]
    [InlineData("abc123", true)]
    [InlineData("", false)]
    [InlineData("a b", false)]
    [InlineData("zażółć", false)]
    public void AlphanumericMeansAsciiLettersAndDigits(string text, bool expected) => Assert.Equal(expected, StringValider.IsAlphanumeric(text));
}
