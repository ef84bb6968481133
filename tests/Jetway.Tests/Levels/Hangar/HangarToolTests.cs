/*
 * Checks when a hangar tool cleans its defect and what becomes of it when it is let go. Cleaning
 * needs the tool to be held, over the defect and moving, so the tests take away one of these at a
 * time and read the defect's alpha, which falls from 1 as the work goes on. AtStage repairs the
 * earlier stages, Fetch then brings the current tool, and HoldOverMarker followed by Rub does the
 * work. Sound, sparks, hint hand and tilt are checked against the same steps.
 */
using System.Numerics;
using Jetway.Content.Levels.Hangar;
using Jetway.Game.Levels.Hangar;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Hangar;

public class HangarToolTests
{
    /// <summary>
    /// A point clear of the plane and the tools, used both for pressing on nothing and for carrying
    /// a held tool off its work.
    /// </summary>
    private static readonly Vector3 FarFromEverything = new(5.5f, 3f, 0f);

    [Fact]
    public void Scratch_FadesOnlyWhileTheMachineIsHeldOverIt_AndKeepsWhatWasDone()
    {
        var host = AtStage(1);
        var buff = host.Fetch(HangarRun.Stages[1]);
        var scratch = host.Find(HangarNames.Scratch);

        // Lying on the scratch, or held away from it, the machine does nothing to it.
        buff.Position = scratch.Position;
        host.RunFor(1f);
        // Back at the work spot, the machine is picked up clear of the scratch and carried away,
        // so the hold never passes over the defect.
        buff.Position = HangerClean.WorkSpot;
        host.Press(host.PointOf(buff));
        host.MoveTo(FarFromEverything);
        host.RunFor(1f);
        Assert.Equal(1f, host.Alpha(HangarNames.Scratch));
        host.Release();

        host.HoldOverMarker(buff);
        host.Rub(1f);
        // A full fade takes about 2.5 seconds of rubbing, or 0.4 per second. One second would
        // leave 0.6, and the little wiped while carrying the machine in brings it below 0.55.
        Assert.InRange(host.Alpha(HangarNames.Scratch), 0.4f, 0.55f);
        Assert.True(Sparks(host).IsEmitting);
        // Only the alpha changes; red, green and blue stay at full white.
        Assert.Equal(Color.White with { A = host.Alpha(HangarNames.Scratch) }, scratch.Require<Sprite>().Color);

        // Off the scratch the sparks fly on until the machine is let go; picked up again, the work goes on from there.
        host.MoveTo(FarFromEverything);
        host.RunFrames(2);
        Assert.True(Sparks(host).IsEmitting);
        var reached = host.Alpha(HangarNames.Scratch);
        host.Release();
        Assert.False(Sparks(host).IsEmitting);
        // A single step keeps the wiping on the way in small, so the rub below does the rest.
        host.HoldOverMarker(buff, steps: 1);
        // The time covers only what is left. With 0.5 reached it is 1.35 seconds, which would take
        // off about 0.54, too little if the fade had started again from 1.
        host.Rub((2.5f * reached) + 0.1f, () => scratch.IsDestroyed);
        Assert.True(scratch.IsDestroyed);

        Assert.False(Sparks(host).IsEmitting);
        Assert.Null(buff.GetComponent<HangerDrag>());
    }

    [Fact]
    public void Dust_WashesOffOnlyUnderTheShower()
    {
        var host = HangarRun.Open();
        var buff = host.Find(HangarNames.BuffMachine);
        // Another stage's tool is laid where the dust is marked while the finger is down
        // elsewhere; neither may wash the dust.
        buff.Position = host.Find(HangerCleanScene.Indicator).Position;
        host.Press(FarFromEverything);
        host.RunFor(1f);
        Assert.Equal(1f, host.Alpha(HangerCleanScene.Dust));
        host.Release();

        var shower = host.Fetch(HangarRun.Stages[0]);
        host.HoldOverMarker(shower);
        host.Rub(1f);
        Assert.InRange(host.Alpha(HangerCleanScene.Dust), 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Tool_LyingOnThePlane_NeverCleans_WhileTheFingerIsHeldOnTheSky(int index)
    {
        var host = AtStage(index);
        var stage = HangarRun.Stages[index];
        var tool = host.Fetch(stage);

        // Each tool is laid right on its dirt.
        tool.Position = host.Find(stage.Fading).Position with { Z = 0f };

        host.Press(FarFromEverything);
        // Three seconds would be enough to clean the defect completely if the held finger alone
        // counted.
        host.RunFor(3f);
        host.Release();
        host.RunFrames(2);

        Assert.Equal(1f, host.Alpha(stage.Fading));
        Assert.NotNull(tool.GetComponent<HangerDrag>());
        Assert.False(host.Playing(stage.Sound));
        // A finished stage would open the next button, or store the level key after the last
        // stage. HasKey also catches a stored 0, which a read with a default could not tell from
        // no value.
        Assert.False(index < 3 ? host.Open(HangarRun.Stages[index + 1].Button) : host.Preferences.HasKey(UnlockKeys.Level4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Tool_HeldStillWhereItRestsOrOverItsDirt_CleansNothing_TillItIsRubbed(int index)
    {
        var host = AtStage(index);
        var stage = HangarRun.Stages[index];
        var tool = host.Fetch(stage);

        host.Press(host.PointOf(tool));
        host.RunFor(3f);
        Assert.Equal(1f, host.Alpha(stage.Fading));
        host.Release();

        // Carried there it wipes a little on the way in, and then nothing while it is held still.
        host.HoldOverMarker(tool);
        host.RunFor(0.5f);
        var carriedIn = host.Alpha(stage.Fading);
        host.RunFor(3f);
        // Exact equality is meant: a tool held still may not take off even a fraction in three
        // seconds.
        Assert.Equal(carriedIn, host.Alpha(stage.Fading));

        host.Rub(0.5f);
        // Half a second of rubbing takes off 0.2 to 0.3, so a defect at 0.9 ends between 0.6 and
        // 0.7.
        Assert.InRange(host.Alpha(stage.Fading), carriedIn - 0.3f, carriedIn - 0.2f);
    }

    [Fact]
    public void Shower_CarriedOverThePlaneByOneSpace_WashesOnlyWhileSpaceIsHeld()
    {
        var host = HangarRun.Open();
        var shower = host.Fetch(HangarRun.Stages[0]);
        host.TabTo(shower);
        // One press of Space picks the shower up and carries it over the plane. It stays held
        // after the key is up, yet the dust keeps its full alpha.
        host.PressKey(Key.Space);
        host.RunFor(3f);
        Assert.Same(shower, host.Focus().Held);
        Assert.Equal(1f, host.Alpha(HangerCleanScene.Dust));

        // With the shower already carried, holding the key does the washing. Once the key is
        // released the dust must stay exactly as it was.
        host.HoldKey(Key.Space);
        host.RunFor(1f);
        host.ReleaseKey(Key.Space);
        var washed = host.Alpha(HangerCleanScene.Dust);
        Assert.InRange(washed, 0.4f, 0.7f);
        host.RunFor(2f);
        Assert.Equal(washed, host.Alpha(HangerCleanScene.Dust));
    }

    /// <summary>
    /// The number is the tilt in degrees expected during the work. The last stage passes null, so
    /// no angle is checked while its tool is in use.
    /// </summary>
    [Theory]
    [InlineData(0, 20f)]
    [InlineData(1, 20f)]
    [InlineData(2, 50f)]
    [InlineData(3, null)]
    public void Tool_LetGoMidRepair_GoesBackStraightenedAndSilent_WithTheHandShown(int index, float? tilt)
    {
        var host = AtStage(index);
        var stage = HangarRun.Stages[index];
        var tool = host.Fetch(stage);
        var hand = host.Find(HintHands.Hand).Require<Sprite>();
        // The hand is made visible first, so the alpha of 0 during the work shows that holding the
        // tool hides it.
        hand.Color = Color.White;

        host.HoldOverMarker(tool);
        // Short enough to leave the defect unfinished; a finished repair would send the tool away
        // and not back to its work spot.
        host.Rub(0.9f);
        Assert.Equal(0f, hand.Color.A);
        if (tilt is { } degrees)
        {
            Assert.Equal(degrees, tool.Rotation, 0.01f);
        }

        Assert.True(host.Playing(stage.Sound));
        host.MoveTo(FarFromEverything);
        host.Release();

        // Place, sound and hand are checked with no frame run after the release, so they must
        // change within it. The tilt is read only a second later.
        Assert.Equal(HangerClean.WorkSpot, tool.Position);
        Assert.False(host.Playing(stage.Sound));
        Assert.Equal(1f, hand.Color.A);
        // A part with an animator is judged by that, any other by its particle effect. Parts
        // returns only objects with one of the two, so Require finds what it needs.
        Assert.All(Parts(tool), p => Assert.False(p.GetComponent<Animator>()?.Enabled ?? p.Require<ParticleEffect>().IsPlaying));
        // Tools without a glue drop give an empty list, and the check then passes.
        Assert.All(Parts(tool).Where(p => p.Name == HangarNames.GlueDrop), d => Assert.Equal(0f, d.Require<Sprite>().Color.A));
        host.RunFor(0.5f);
        Assert.NotEqual(Color.White, tool.Require<Sprite>().Color);
        host.RunFor(0.5f);
        Assert.Equal(0f, tool.Rotation, 0.01f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Tool_MovedOffTheWindowOrTheDentWhileHeld_StopsItsSoundAtOnce(int index)
    {
        var host = AtStage(index);
        var stage = HangarRun.Stages[index];
        var tool = host.Fetch(stage);
        host.HoldOverMarker(tool);
        // Two frames at 60 per second, just enough to start the sound and far too little to finish
        // the repair.
        host.Rub(2f / 60f);
        Assert.True(host.Playing(stage.Sound));

        host.MoveTo(FarFromEverything);
        host.RunFrames(1);

        Assert.False(host.Playing(stage.Sound));
        Assert.False(host.Find(HangarNames.Hammer).Require<Animator>().Enabled);
        // The finger is still down, so the silence comes from leaving the defect and not from a
        // release.
        Assert.True(host.Engine.Input.Held);
    }

    /// <summary>
    /// Leaves the scene with the button of the given stage open and its tool not yet fetched. Index
    /// 0 repairs nothing.
    /// </summary>
    private static HeadlessHost AtStage(int index)
    {
        var host = HangarRun.Open();
        foreach (var earlier in HangarRun.Stages.Take(index))
        {
            host.Repair(earlier);
        }

        return host;
    }

    // The tool and what moves with it: spray, pad, sparks, cap and drop.
    private static IEnumerable<SceneObject> Parts(SceneObject tool) =>
        new[] { tool }.Concat(Enumerable.Range(0, tool.ChildCount).Select(tool.GetChild))
            .Where(p => p.GetComponent<Animator>() is not null || p.GetComponent<ParticleEffect>() is not null);

    private static ParticleEffect Sparks(HeadlessHost host) => host.Find(Effects.Sparks).Require<ParticleEffect>();
}
