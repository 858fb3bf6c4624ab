/*
 * Checks the environment id rule by itself: 1 to 64 ASCII letters, digits, dashes or underscores,
 * with null refused rather than throwing.
 */
using Kerbside.Kits.RemoteConfig;
using Xunit;

namespace Kerbside.Kits.Tests.RemoteConfig;

public class RemoteConfigOptionsTests
{
    /// <summary>
    /// The last two rows are a letter and a digit to char.IsLetter and char.IsDigit, yet not ASCII.
    /// The "prod\n" row catches a pattern ending in $, which also matches before a final newline.
    /// </summary>
    [Theory]
    [InlineData("production", true)]
    [InlineData("beta_2-eu", true)]
    [InlineData("a", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("../profile", false)]
    [InlineData("with space", false)]
    [InlineData("prod\n", false)]
    [InlineData("caf\u00e9", false)]
    [InlineData("\uff10", false)]
    public void An_environment_id_is_ascii_letters_digits_dash_and_underscore(string? id, bool valid) =>
        Assert.Equal(valid, RemoteConfigOptions.IsValidEnvironmentId(id));

    [Fact]
    public void An_environment_id_is_at_most_64_characters()
    {
        Assert.True(RemoteConfigOptions.IsValidEnvironmentId(new string('x', 64)));
        Assert.False(RemoteConfigOptions.IsValidEnvironmentId(new string('x', 65)));
    }
}
