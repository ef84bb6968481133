/*
 * Checks that bags and bins can be told apart by shape as well as by colour. The first two tests
 * call ColourMarks directly, for the colour of a picture and the shape of a colour. The other two
 * open the bag sorting and carousel scenes and compare, through the Shape helper, the marks that
 * the objects carry.
 */
using Jetway.Game.Levels.Baggage;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Tests.Levels.Baggage;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Content;

public class ColourMarkTests
{
    /// <summary>
    /// A name need not contain its colour: the backpack counts as red and the handbag as purple.
    /// Pictures without a colour, and a null name, give null.
    /// </summary>
    [Theory]
    [InlineData("images/suitcase-red", "red")]
    [InlineData("images/backpack", "red")]
    [InlineData("images/handbag", "purple")]
    [InlineData("images/briefcase", "brown")]
    [InlineData("bin-purple-handbag", "purple")]
    [InlineData("bin-blue", "blue")]
    [InlineData("images/bin-trash", null)]
    [InlineData("images/cat", null)]
    [InlineData(null, null)]
    public void APicture_TellsItsColour(string? image, string? colour) =>
        Assert.Equal(colour, ColourMarks.ColourOfPicture(image));

    [Fact]
    public void EveryColour_HasAShapeOfItsOwn() =>
        Assert.Equal(ColourMarks.Colours.Count, ColourMarks.Colours.Select(ColourMarks.ShapeOf).Distinct().Count());

    [Fact]
    public void BagSorting_EachBagCarriesTheShapeOfItsBin_AndNoTwoBinsShareOne()
    {
        var host = ShellRun.Open(SceneNames.BagSorting);
        var bins = host.Engine.Objects.Where(o => o.GetComponent<BagsCollision>() is not null).ToList();
        Assert.Equal(4, bins.Count);
        Assert.Equal(4, bins.Select(Shape).Distinct().Count());

        var bags = host.Find("Main Camera").Require<BagSorting>().bags;
        // Bag and bin are paired by tag. Single also fails the test when a bag's tag fits no bin
        // or more than one.
        Assert.All(bags, bag => Assert.Equal(Shape(bins.Single(b => b.Tag == bag.Tag)), Shape(bag)));

        // The copies riding the belt carry their mark.
        host.RunUntil(() => host.Engine.Objects.Any(o => o.GetComponent<bagSortingDrag>() is not null), 10f, "a bag on the belt");
        // The belt carries copies, recognised by their drag component, so the marks on the
        // templates checked above do not prove that these show one.
        var riding = host.Engine.Objects.First(o => o.GetComponent<bagSortingDrag>() is not null);
        Assert.True(riding.FindChild(ColourMarks.MarkName)!.ActiveInHierarchy);
    }

    [Fact]
    public void Carousel_EachPassengerAsksForAndLeavesWithTheShapeOfItsBag_AndNoTwoBagsShareAShape()
    {
        var host = BaggageRun.Open();
        var templates = host.Receiving().bags;

        // Two bags of one colour (the red backpack and the red suitcase) look different even without their colour.
        Assert.Equal(templates.Count, templates.Select(Shape).Distinct().Count());
        // The shapes' names being distinct is not enough; the images drawn for the marks must
        // differ as well.
        Assert.Equal(templates.Count, templates.Select(t => t.FindChild(ColourMarks.MarkName)!.Require<Sprite>().Image).Distinct().Count());

        var queue = host.Queue();
        for (var i = 0; i < queue.characters.Count; i++)
        {
            // The wanted bag is the first child of the passenger's order box. It is matched to its
            // template by image, since two bags may share a colour.
            var wanted = queue.orderBox[i].GetChild(0);
            var own = templates.Single(t => t.Require<Sprite>().Image == wanted.Require<Sprite>().Image);
            Assert.Equal(Shape(own), Shape(wanted));
            Assert.Equal(Shape(own), Shape(queue.bags[i]));
        }
    }

    /// <summary>
    /// Throws when the object has no mark child, so an unmarked bag or bin fails the test instead
    /// of comparing as equal.
    /// </summary>
    private static string Shape(SceneObject obj) => obj.FindChild(ColourMarks.MarkName)!.Require<ColourMark>().Shape;
}
