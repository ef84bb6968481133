/*
 * Checks the glow that leads a child to the next key, and the wrong letters that vanish by
 * themselves. The theory calls NextKeyGlow.NextKeyName directly with a text and a name. The other
 * tests run the counter and compare the component's GlowingKey with the ticket as letters are
 * typed and removed.
 */
using Jetway.Game.Levels.CheckIn;
using Jetway.Game.Shell;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.CheckIn;

public class NextKeyGlowTests
{
    /// <summary>
    /// The key follows from the right letters at the start of the text. JX and JXQ both keep only
    /// J, so E is next; BOB keeps none, so J is next; JERRYY already holds the whole name, so Enter
    /// is next.
    /// </summary>
    [Theory]
    [InlineData("", "JERRY", "Key J")]
    [InlineData("JER", "JERRY", "Key R")]
    [InlineData("JERRY", "JERRY", "Enter")]
    [InlineData("JX", "JERRY", "Key E")]
    [InlineData("JXQ", "JERRY", "Key E")]
    [InlineData("JERRYY", "JERRY", "Enter")]
    [InlineData("BOB", "JERRY", "Key J")]
    [InlineData("CHER", "CHERRY", "Key R")]
    public void TheGlow_IsOnTheNextRightLetter_WrongLettersOrNot(string typed, string name, string key) =>
        Assert.Equal(key, NextKeyGlow.NextKeyName(typed, name));

    [Fact]
    public void TappingOnlyTheGlowingKeys_WritesEveryName_AndFinishesTheLevel()
    {
        var host = CheckInPlay.Start();
        var glow = host.Counter().keyboard.Require<NextKeyGlow>();
        host.OpenDoorsAndWaitForStamp();
        for (var passenger = 0; passenger < 4; passenger++)
        {
            host.WaitForStamp();
            host.StampAndWaitForTicket();
            var name = CheckInPlay.Names[passenger];
            // One pass more than the name has letters: the last pass, where i equals the length,
            // expects Enter.
            for (var i = 0; i <= name.Length; i++)
            {
                // Gives the glow a frame to move on before it is read.
                host.RunFrames(1);
                Assert.Equal(i < name.Length ? "Key " + name[i] : CheckInNames.Enter, glow.GlowingKey?.Name);
                Assert.True(host.Counter().keyboard.FindChild(NextKeyGlow.GlowName)!.ActiveInHierarchy);
                host.Tap(glow.GlowingKey!.Name);
            }

            Assert.False(host.Counter().keyboard.ActiveSelf);
            host.Pay();
            host.RunUntil(() => host.Count(Sounds.Task) == passenger + 1, 5f, "the praise cue");
        }

        Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level2));
        // J is said once for JERRY and once for JIMMY; the other two names have none.
        Assert.Equal(2, host.Count(SpokenLines.Letter("J")));
    }

    [Fact]
    public void AWrongLetter_IsSaid_KeepsTheGlowOnTheRightKey_AndGoesAgainAfterAMoment()
    {
        var host = CheckInPlay.Start();
        var glow = host.Counter().keyboard.Require<NextKeyGlow>();
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();

        host.Type("JXQ");
        host.RunFrames(1);
        Assert.Equal(1, host.Count(SpokenLines.Letter("X")));
        Assert.Equal(1, host.Count(SpokenLines.Letter("Q")));
        Assert.Equal("JXQ", host.TicketText());
        Assert.Equal("Key E", glow.GlowingKey?.Name);

        // Wrong letters go from the end, one at a time. Q goes after the first wait and X after
        // the second, each with 0.05 s to spare. J is right and must outlast the further five
        // seconds.
        host.RunFor(NextKeyGlow.WrongLetterSeconds + 0.05f);
        Assert.Equal("JX", host.TicketText());
        host.RunFor(NextKeyGlow.NextWrongLetterSeconds + 0.05f);
        Assert.Equal("J", host.TicketText());
        host.RunFor(5f);
        Assert.Equal("J", host.TicketText());
        Assert.Equal("Key E", glow.GlowingKey?.Name);

        // The real keyboard types as before, and follows the same glow.
        host.PressKey(Jetway.Platform.Key.E);
        host.RunFrames(1);
        Assert.Equal("JE", host.TicketText());
        Assert.Equal("Key R", glow.GlowingKey?.Name);
        Assert.Equal(1, host.Count(SpokenLines.Letter("E")));
    }
}
