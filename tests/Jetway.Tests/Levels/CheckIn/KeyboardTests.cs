/*
 * Checks typing a passenger's name on the ticket, with the on-screen keys and with a real
 * keyboard. Most tests first open the doors, wait for the stamp and use it, because the keyboard
 * is only shown after stamping. They then type and press Enter, and read the outcome from the
 * ticket's text and colour, the logs and whether the keyboard or the cash spot is active.
 */
using System.Numerics;
using Jetway.Game.Levels.CheckIn;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.CheckIn;

public class KeyboardTests
{
    /// <summary>
    /// The number is one-based, so 1 expects JERRY and 4 expects CHERRY. A null log marks a
    /// refusal: another passenger's name, a letter missing or extra, lower case, or 5, which has no
    /// name.
    /// </summary>
    [Theory]
    [InlineData(1, "JERRY", "Jerry Name Matched")]
    [InlineData(2, "BOB", "BOB Name Matched")]
    [InlineData(3, "JIMMY", "JIMMY Name Matched")]
    [InlineData(4, "CHERRY", "CHERRY Name Matched")]
    [InlineData(1, "BOB", null)]
    [InlineData(2, "JERRY", null)]
    [InlineData(1, "JERR", null)]
    [InlineData(1, "JERRYY", null)]
    [InlineData(1, "jerry", null)]
    [InlineData(4, "CHERY", null)]
    [InlineData(5, "JERRY", null)]
    public void Enter_AcceptsExactlyTheExpectedName(int characterName, string text, string? matchedLog)
    {
        var host = CheckInPlay.Start();
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();
        var counter = host.Counter();
        // Number and text are set directly, so one passenger at the counter serves for all the
        // cases and lower case can be tried without a key for it.
        host.Queue().characterName = characterName;
        host.TicketLabel().Text = text;

        host.Tap(CheckInNames.Enter);

        var accepted = matchedLog is not null;
        // Logged for accepted and refused names alike, as it only shows that the ticket had text
        // when Enter was pressed.
        Assert.Contains("Not Null", host.Logs);
        Assert.Equal(accepted, host.Logs.Contains(matchedLog));
        // Acceptance swaps the keyboard for the cash spot, clears the ticket to black and moves
        // the number on, for example from 1 to 2. Refusal leaves the keyboard, text and number
        // alone and turns the text red.
        Assert.Equal(!accepted, counter.keyboard.ActiveSelf);
        Assert.Equal(accepted, counter.cashColider.ActiveSelf);
        Assert.Equal(accepted ? "" : text, host.TicketText());
        Assert.Equal(accepted ? Color.Black : Color.Red, host.TicketColor());
        Assert.Equal(accepted ? characterName + 1 : characterName, host.Queue().characterName);
    }

    [Fact]
    public void Keys_LieClearOfTheCashSpot_SoATapMeantForItTypesNothing()
    {
        var host = CheckInPlay.Start();
        var counter = host.Counter();
        var spot = counter.cashColider.Require<BoxCollider2D>().Bounds;
        var keys = host.Engine.Objects.Where(o => o.GetComponent<KeyboardButtonScript>() is not null).ToList();

        // Without this, the check below would pass on an empty list.
        Assert.NotEmpty(keys);
        Assert.All(keys, k => Assert.False(k.Require<BoxCollider2D>().Bounds.Overlaps2D(spot), k.Name + " lies on the cash spot"));
    }

    [Fact]
    public void RefusedName_StaysRedWhileCorrected_UntilTheRightNameIsEntered()
    {
        var host = CheckInPlay.Start();
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();

        // Enter on an empty ticket must do nothing, not even log.
        host.Tap(CheckInNames.Enter);
        Assert.DoesNotContain("Not Null", host.Logs);

        host.Type("BOB");
        host.Tap(CheckInNames.Enter);
        Assert.Equal(Color.Red, host.TicketColor());

        // Four presses for three letters, so at least one meets an empty ticket and must do no
        // harm.
        for (var i = 0; i < 4; i++)
        {
            host.Tap(CheckInNames.Backspace);
        }

        Assert.Equal("", host.TicketText());
        host.Type("JERRYY");
        host.Tap(CheckInNames.Enter);
        Assert.Equal("JERRYY", host.TicketText());
        Assert.Equal(Color.Red, host.TicketColor());

        // Removing the extra Y leaves JERRY, which is right but not yet entered. It stays red, and
        // tapping where the cash spot lies must not count the passenger as done.
        host.Tap(CheckInNames.Backspace);
        Assert.Equal(Color.Red, host.TicketColor());
        host.Tap(host.Counter().cashColider.Position);
        Assert.Equal(0, host.Counter().charactersDone);
        host.Tap(CheckInNames.Enter);

        Assert.Equal("", host.TicketText());
        Assert.Equal(Color.Black, host.TicketColor());
        Assert.False(host.Counter().keyboard.ActiveSelf);
        Assert.False(host.Counter().passport.ActiveSelf);
        Assert.True(host.Find("Cash Spot").Require<BoxCollider2D>().IsPresent);
    }

    [Fact]
    public void KeyPress_TurnsTheMusicDownToHalf_AndItStaysThere()
    {
        var host = CheckInPlay.Start();
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();
        var music = host.Find(Sounds.BgSound).Require<AudioSource>();
        // Shows that the half volume below comes from the key press and was not there from the
        // start.
        Assert.NotEqual(0.5f, music.Volume);

        host.Tap("Key J");
        Assert.Equal(0.5f, music.Volume);

        // J is already on the ticket, so these four letters complete JERRY. The five seconds after
        // Enter would reveal a volume that creeps back.
        host.Type("ERRY");
        host.Tap(CheckInNames.Enter);
        host.RunFor(5f);
        Assert.Equal(0.5f, music.Volume);
    }

    [Fact]
    public void RealKeyboard_TypedKeys_PressTheMatchingOnScreenKeys()
    {
        var host = CheckInPlay.Start();
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();
        var clicks = host.Count(Sounds.Click);

        // X is typed and taken back, which leaves JERRY after seven presses. With Enter that makes
        // the eight clicks expected below, so Backspace and Enter click as letters do.
        foreach (var key in new[] { Key.J, Key.E, Key.R, Key.X, Key.Backspace, Key.R, Key.Y })
        {
            host.PressKey(key);
        }

        Assert.Equal("JERRY", host.TicketText());
        host.PressKey(Key.Enter);

        Assert.Equal(clicks + 8, host.Count(Sounds.Click));
        Assert.Contains("Jerry Name Matched", host.Logs);
        Assert.False(host.Counter().keyboard.ActiveSelf);
    }

    [Fact]
    public void Backspace_AfterTheWrongLetterHasGoneByItself_TakesNoRightLetter()
    {
        var host = CheckInPlay.Start();
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();

        host.Type("JERRYX");
        host.Tap(CheckInNames.Enter);
        // Long enough for the wrong X to drop off by itself. A Backspace pressed just after that
        // was meant for the X, so it must not take the Y.
        host.RunFor(2f);
        Assert.Equal("JERRY", host.TicketText());
        host.Tap(CheckInNames.Backspace);
        Assert.Equal("JERRY", host.TicketText());

        host.Tap(CheckInNames.Enter);
        Assert.Contains("Jerry Name Matched", host.Logs);
    }

    [Fact]
    public void MashedKeys_FillTheTicketToTwiceTheLongestName_ThenTypeNoMore_WhileBackspaceAndEnterStillWork()
    {
        var host = CheckInPlay.Start();
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();

        // Eighteen letters are typed and the first twelve stay: twice the six letters of CHERRY.
        // The last six are ignored.
        host.Type("QWERTYASDFGHZXCVBN");
        Assert.Equal("QWERTYASDFGH", host.TicketText());

        host.Tap(CheckInNames.Enter);
        Assert.Equal(Color.Red, host.TicketColor());
        // One Backspace for each letter kept. The ticket must end up empty, or the JERRY typed
        // next would be refused.
        foreach (var _ in "QWERTYASDFGH")
        {
            host.Tap(CheckInNames.Backspace);
        }

        host.Type("JERRY");
        host.Tap(CheckInNames.Enter);
        Assert.Contains("Jerry Name Matched", host.Logs);
    }
}
