/*
 * Checks when colliders report that they meet, stay together and part. Each test builds a small
 * stage, changes positions or switches between runs of frames, and compares the lines a ContactLog
 * has heard. The logs hold the order of the calls as well as their number, so a missing or
 * repeated report fails the test.
 */
using System.Numerics;
using Jetway.Platform;

namespace Jetway.Tests.Engine;

public class ContactTests
{
    /// <summary>
    /// Far outside the gate, which reaches only 1 from the origin on each side.
    /// </summary>
    private static readonly Vector3 Away = new(5f, 3f, 0f);

    [Fact]
    public void Contact_AcrossFrames_ReportsEnterStayExit_ToBothSides_WithTheOtherCollider()
    {
        ContactLog gate = null!, bag = null!;
        var host = Stage.Open(e =>
        {
            gate = e.Box("Gate", Vector3.Zero, size: 2f, trigger: true).AddComponent<ContactLog>();
            var visitor = e.Box("Bag", Away);
            visitor.Tag = "Luggage";
            bag = visitor.AddComponent<ContactLog>();
        });
        var bagObj = host.Find("Bag");
        // A frame with the two apart must leave no entry, as the expected lists below show.
        host.RunFrames(1);

        // The bag's centre is just outside the gate's edge at 1, so they meet through the bag's
        // own width. The first frame brings the enter, the second the stay.
        bagObj.Position = new Vector3(1.2f, 0f, 0f);
        host.RunFrames(2);
        bagObj.Position = Away;
        host.RunFrames(2);

        Assert.Equal(["enter Bag Luggage", "stay Bag Luggage", "exit Bag Luggage"], gate.Heard);
        // The bag is no trigger itself but still hears all three reports, since one trigger in the
        // pair is enough for both sides.
        Assert.Equal(["enter Gate Untagged", "stay Gate Untagged", "exit Gate Untagged"], bag.Heard);
        // The exit too must hand over the bag's collider, not only the enter and the stay.
        Assert.All(gate.Others, c => Assert.Same(bagObj.GetComponent<Collider>(), c));
    }

    /// <summary>
    /// The rows mix kind and trigger: a pair meets if both are 2D or both are 3D and at least one
    /// is a trigger. In the last row both rules hold, but the boxes lie at different depths.
    /// </summary>
    [Theory]
    [InlineData("2D trigger", "2D", true)]
    [InlineData("2D", "2D trigger", true)]
    [InlineData("2D trigger", "2D trigger", true)]
    [InlineData("2D", "2D", false)]
    [InlineData("3D trigger", "3D", true)]
    [InlineData("3D", "3D", false)]
    [InlineData("2D trigger", "3D trigger", false)]
    [InlineData("3D trigger", "2D", false)]
    [InlineData("3D trigger", "3D deeper", false)]
    public void Colliders_Overlapping_MeetOnlyWhenOfOneKindAndOneIsATrigger(string first, string second, bool meet)
    {
        ContactLog log = null!;
        var host = Stage.Open(e =>
        {
            log = Make(e, "First", first).AddComponent<ContactLog>();
            Make(e, "Second", second);
        });

        host.RunFrames(2);

        // Two frames give one enter and one stay when the pair meets, and nothing at all
        // otherwise.
        Assert.Equal(meet ? ["enter Second Untagged", "stay Second Untagged"] : [], log.Heard);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("collider removed")]
    [InlineData("object destroyed")]
    public void Contact_WhenTheOtherStopsPresentingItsArea_EndsWithOneExit(string how)
    {
        ContactLog gate = null!;
        var host = Stage.Open(e =>
        {
            gate = e.Box("Gate", Vector3.Zero, size: 2f, trigger: true).AddComponent<ContactLog>();
            // The bag gets a parent only so that the "parent inactive" case has something above it
            // to switch off.
            var holder = e.CreateObject("Holder");
            e.Box("Bag", new Vector3(0.5f, 0f, 0f), parent: holder);
        });
        host.RunFrames(2);
        var bag = host.Find("Bag");

        switch (how)
        {
            case "collider disabled":
                bag.Require<Collider>().Enabled = false;
                break;
            case "object inactive":
                bag.SetActive(false);
                break;
            case "parent inactive":
                bag.Parent!.SetActive(false);
                break;
            case "collider removed":
                bag.RemoveComponent(bag.Require<Collider>());
                break;
            default:
                host.Engine.Destroy(bag);
                break;
        }

        // Four frames, where one would do for the exit, so that a second exit or a late stay would
        // show up. The exit must still name the bag, even when its collider or the bag itself is
        // gone.
        host.RunFrames(4);

        Assert.Equal(["enter Bag Untagged", "stay Bag Untagged", "exit Bag Untagged"], gate.Heard);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    public void Contact_WithAHiddenCollider_BeginsAgainWhenItIsShown(string how)
    {
        ContactLog gate = null!;
        var host = Stage.Open(e =>
        {
            gate = e.Box("Gate", Vector3.Zero, size: 2f, trigger: true).AddComponent<ContactLog>();
            e.Box("Bag", new Vector3(0.5f, 0f, 0f));
        });
        var bag = host.Find("Bag");
        var collider = bag.Require<Collider>();
        void Show(bool shown)
        {
            if (how == "collider disabled")
            {
                collider.Enabled = shown;
            }
            else
            {
                bag.SetActive(shown);
            }
        }

        // Hidden before any frame has run, so the gate has heard nothing yet. The three hidden
        // frames must stay silent, and the first frame after showing must report an enter, not a
        // stay.
        Show(false);
        host.RunFrames(3);
        Show(true);
        host.RunFrames(1);

        Assert.Equal(["enter Bag Untagged"], gate.Heard);
    }

    private static SceneObject Make(Platform.Engine e, string name, string kind)
    {
        var obj = e.CreateObject(name);
        // The kind is read from the words in the row: "2D trigger" gives a flat trigger box, "3D"
        // a solid one with depth.
        var trigger = kind.Contains("trigger", StringComparison.Ordinal);
        if (kind.StartsWith("2D", StringComparison.Ordinal))
        {
            obj.AddComponent<BoxCollider2D>(c => c.IsTrigger = trigger);
        }
        else
        {
            // "deeper" stands behind the other box: the same x and y, but no shared depth.
            obj.LocalPosition = new Vector3(0f, 0f, kind.Contains("deeper", StringComparison.Ordinal) ? 3f : 0f);
            obj.AddComponent<BoxCollider3D>(c => c.IsTrigger = trigger);
        }

        return obj;
    }
}

/// <summary>
/// Writes down each report as phase, name and tag, for example "enter Bag Luggage", and keeps the
/// collider it came with.
/// </summary>
file sealed class ContactLog : Component, ITriggerHandler
{
    public List<string> Heard { get; } = [];

    public List<Collider> Others { get; } = [];

    public void OnTriggerEnter(Collider other) => Note("enter", other);

    public void OnTriggerStay(Collider other) => Note("stay", other);

    public void OnTriggerExit(Collider other) => Note("exit", other);

    private void Note(string phase, Collider other)
    {
        // The text is made at the time of the call, so later changes to the other object do not
        // alter what was heard.
        Heard.Add($"{phase} {other.SceneObject.Name} {other.SceneObject.Tag}");
        Others.Add(other);
    }
}
