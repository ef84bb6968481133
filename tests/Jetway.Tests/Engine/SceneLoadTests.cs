/*
 * Checks how the engine swaps scenes and copies templates, driving a headless host frame by frame
 * instead of a window. The load tests register scenes by name, start one, ask for another and look
 * at what is left. The copy test builds a template whose component points both inside and outside
 * it, then follows each reference into the copies. Two small components at the end record the
 * engine's callbacks, so the tests can tell when and how often these ran.
 */
using System.Numerics;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Engine;

public class SceneLoadTests
{
    [Fact]
    public void SceneLoad_KeepsWhatWasKeptWithAllItsChildren_AndDestroysTheRestWithOnDestroyed()
    {
        // Both Lifecycle components write into this one list, so a wrongly destroyed Music would
        // show up beside Chair.
        var destroyed = new List<string>();
        var host = TestHost.Create(engine =>
        {
            Stage.Register(engine, "Menu", e =>
            {
                var music = e.CreateObject("Music");
                music.AddComponent<Lifecycle>(l => l.Destroyed = destroyed);
                e.CreateObject("Speaker", music);
                e.KeepAcrossLoads(music);
                e.CreateObject("Chair").AddComponent<Lifecycle>(l => l.Destroyed = destroyed);
            });
            Stage.Register(engine, "Gate", e => e.CreateObject("Desk"));
        }).Start("Menu");
        host.RunFrames(1);
        var music = host.Find("Music");
        var chair = host.Find("Chair");
        // Late joins Music only after KeepAcrossLoads was called, so its survival shows that
        // keeping covers children attached later, not just those present at the call.
        var late = host.Engine.CreateObject("Late");
        late.SetParent(music);

        host.Engine.LoadScene("Gate");
        // The scene asked for by LoadScene is in place once this frame has run, so the checks have
        // to come after it.
        host.RunFrames(1);

        Assert.Equal("Gate", host.Engine.SceneName);
        Assert.Same(music, host.Engine.Find("Music"));
        Assert.NotNull(host.Engine.Find("Speaker"));
        Assert.Same(late, host.Engine.Find("Late"));
        Assert.NotNull(host.Engine.Find("Desk"));
        Assert.Null(host.Engine.Find("Chair"));
        Assert.True(chair.IsDestroyed);
        Assert.Equal(["Chair"], destroyed);
        // Still one after the load: the kept component was carried over as it stood, not created
        // again in the new scene.
        Assert.Equal(1, music.Require<Lifecycle>().Created);
    }

    /// <summary>
    /// Both ways of loading must throw from the call itself; no frame runs between the call and the
    /// checks. The misspelt name has to appear in the message along with the quoted list of
    /// registered names, and the current scene must stay as it was.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadingAnUnknownScene_Throws_NamingTheKnownScenes(bool now)
    {
        var host = TestHost.Create(engine =>
        {
            Stage.Register(engine, "Level Selection", _ => { });
            Stage.Register(engine, "Passport Scene", _ => { });
        }).Start("Level Selection");

        var error = Assert.Throws<ArgumentException>(() =>
        {
            if (now)
            {
                host.Engine.LoadSceneNow("Pasport Scene");
            }
            else
            {
                host.Engine.LoadScene("Pasport Scene");
            }
        });

        Assert.Contains("Pasport Scene", error.Message, StringComparison.Ordinal);
        Assert.Contains("\"Level Selection\", \"Passport Scene\"", error.Message, StringComparison.Ordinal);
        Assert.Equal("Level Selection", host.Engine.SceneName);
    }

    [Fact]
    public void Instantiate_NamesTheCopyAfterItsTemplate_AndPointsFieldsInsideTheTemplateAtTheCopy()
    {
        SceneObject template = null!, belt = null!;
        var host = Stage.Open(e =>
        {
            belt = e.CreateObject("Belt");
            template = e.CreateTemplate("Bag");
            var handle = e.CreateObject("Handle", template);
            var look = template.AddComponent<Sprite>();
            template.AddComponent<Luggage>(l =>
            {
                l.handle = handle;
                l.look = look;
                l.belt = belt;
                // The list mixes a reference inside the template with one outside it, so the copy
                // needs its elements redirected one by one: handle changes, belt does not.
                l.parts = [handle, belt];
            });
        });

        var copy = host.Engine.Instantiate(template, new Vector3(1f, 2f, 0f));
        var second = host.Engine.Instantiate(template, Vector3.Zero);

        var luggage = copy.Require<Luggage>();
        var handle = copy.FindChild("Handle");
        Assert.Equal("Bag(Clone)", copy.Name);
        Assert.Equal(new Vector3(1f, 2f, 0f), copy.Position);
        Assert.Same(copy, host.Engine.Find("Bag(Clone)"));
        // A template is not part of the running scene, so looking it up by name finds nothing
        // although copies of it exist.
        Assert.Null(host.Engine.Find("Bag"));
        Assert.NotNull(handle);
        Assert.Same(handle, luggage.handle);
        // OnCreated stored whatever handle held at that moment, so this proves the references were
        // redirected before the callback ran. With the opposite order it would hold the template's
        // own handle.
        Assert.Same(handle, luggage.handleWhenCreated);
        Assert.Same(copy.Require<Sprite>(), luggage.look);
        Assert.Same(belt, luggage.belt);
        Assert.Equal([handle, belt], luggage.parts);
        Assert.Same(second.FindChild("Handle"), second.Require<Luggage>().handle);
        // Copying twice must leave the template pointing at its own child; otherwise a later copy
        // would start from a reference into an earlier one.
        Assert.Same(template.FindChild("Handle"), template.Require<Luggage>().handle);
    }
}

file sealed class Lifecycle : Component
{
    public List<string> Destroyed = null!;

    public int Created { get; private set; }

    protected override void OnCreated() => Created++;

    protected override void OnDestroyed() => Destroyed.Add(SceneObject.Name);
}

file sealed class Luggage : Component
{
    public SceneObject handle = null!;
    public Sprite look = null!;
    public SceneObject belt = null!;
    public List<SceneObject> parts = [];
    public SceneObject? handleWhenCreated;

    protected override void OnCreated() => handleWhenCreated = handle;
}
