/*
 * Checks how an address is handed to an outside opener program and how the outcome comes back. The
 * commands true, false and sh play the opener, so the tests need a system that has them.
 */
using Jumpboard.Desktop;

namespace Jumpboard.Tests.Desktop;

public class UrlOpenerTests
{
    private const string Store = "market://details?id=org.jumpboard.game";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("/no/such/opener", false)]
    public void An_opener_that_succeeds_opens_and_one_that_fails_or_is_missing_does_not(string program, bool opened)
    {
        var opener = new UrlOpener(program, [], Patience);

        Assert.Equal(opened, opener.Open(Store, out string? failure));
        Assert.Equal(opened, failure is null);
    }

    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_that_no_shell_reads()
    {
        // Unquoted in a shell, this address would split at the space and run its substitutions.
        // The word "opener" after the script fills $0, so the address lands in $1 and $# is 1.
        const string url = "https://example.org/a b?q=$(touch x)&r=`id`;echo";
        // The script checks its arguments itself; only the script is read by a shell, never the address.
        var opener = new UrlOpener("sh", ["-c", "[ \"$#\" -eq 1 ] && [ \"$1\" = '" + url + "' ]", "opener"], Patience);

        Assert.True(opener.Open(url, out _));
    }

    [Fact]
    public void An_opener_still_running_after_its_patience_has_the_page()
    {
        // The sleep far outlasts the 200 ms, so success here cannot come from an exit code.
        var opener = new UrlOpener("sh", ["-c", "sleep 3", "opener"], TimeSpan.FromMilliseconds(200));

        Assert.True(opener.Open(Store, out _));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("details?id=x")]
    public void An_address_that_is_not_absolute_is_never_handed_to_the_opener(string url)
    {
        // The command true succeeds whatever its argument, so a refusal must come from the address
        // itself.
        var opener = new UrlOpener("true", [], Patience);

        Assert.False(opener.Open(url, out string? failure));
        Assert.NotNull(failure);
    }
}
