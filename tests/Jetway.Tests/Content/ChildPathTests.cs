/*
 * Opens the built scenes and checks that each stored child path still fits the objects it is
 * walked from. Cases holds, for each name, the scene, the path and a function that picks the
 * starting objects; Paths feeds only the names to the theory, which looks the rest up again. A
 * second test uses a tiny tree to check what the messages say when a path does not fit.
 */
using Jetway.Game.Levels.Baggage;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Levels.CheckIn;
using Jetway.Game.Levels.Hangar;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Content;

/// <summary>The child paths the levels walk lead, in the scenes as built, to the objects they are named for.</summary>
public class ChildPathTests
{
    public static TheoryData<string> Paths() => [.. Cases.Keys];

    /// <summary>
    /// The starting objects are given as a function because they exist only once the scene is open.
    /// Adding an entry here is enough to have it tested.
    /// </summary>
    private static readonly Dictionary<string, (string Scene, ChildPath Path, Func<Platform.Engine, IEnumerable<SceneObject>> From)> Cases = new()
    {
        ["bag in hand"] = (SceneNames.SecurityChecking, SecurityNames.BagInHand, e => Controller<SecurityChecking>(e).characterManagerSecurity.myCharacters),
        ["stamp mark"] = (SceneNames.PassportScene, CheckInNames.StampMark, e => Controller<PassportCounter>(e).characterData),
        ["shower spray"] = (SceneNames.HangerClean, HangarNames.ShowerSpray, e => [Controller<HangerClean>(e).shower]),
        ["order picture"] = (SceneNames.PlaneInterior, characterHandler.OrderPicture, e => Controller<planeInterior>(e).cHandler.characterOrderBox),
        ["wanted bag"] = (SceneNames.BagsReceiving, BaggageNames.WantedBag, e => BaggageNames.Passengers.Select(e.FindRequired)),
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void ChildPath_LeadsWhereItIsNamedFor(string name)
    {
        var (scene, path, from) = Cases[name];
        var host = ShellRun.Open(scene);
        var roots = from(host.Engine).ToList();

        // Assert.All passes on an empty list, so a case that finds no starting objects has to fail
        // here.
        Assert.NotEmpty(roots);
        Assert.All(roots, root => Assert.Null(path.Problem(root)));
    }

    [Fact]
    public void ChildPath_ThatNoLongerFits_SaysWhichPathAndWhere()
    {
        var host = TestHost.Create(e => e.RegisterScene("Tree", engine =>
        {
            // The tree is one line: Root holds Bubble, and Bubble holds Picture.
            var root = engine.CreateObject("Root");
            engine.CreateObject("Picture", engine.CreateObject("Bubble", root));
        })).Start("Tree");
        var root = host.Find("Root");

        // Steps 0, 0 go from Root to Bubble to Picture, and "Pic*" accepts the name. Below, 0, 1
        // asks Bubble for a second child it lacks, and a lone 0 stops at Bubble, whose name is
        // wrong.
        Assert.Null(new ChildPath("the picture", "Pic*", 0, 0).Problem(root));
        Assert.Contains("Child path 'the picture' (0/1)", new ChildPath("the picture", "Picture", 0, 1).Problem(root), StringComparison.Ordinal);
        Assert.Contains("ends at 'Bubble'", new ChildPath("the picture", "Picture", 0).Problem(root), StringComparison.Ordinal);
        // Root has no child at index 2. Problem returns its message as text, while Child throws
        // it.
        var thrown = Assert.Throws<InvalidOperationException>(() => root.Child(new ChildPath("the frame", "Frame", 2)));
        Assert.Contains("'the frame'", thrown.Message, StringComparison.Ordinal);
    }

    private static T Controller<T>(Platform.Engine engine)
        where T : Component => LevelController.Of<T>(engine);
}
