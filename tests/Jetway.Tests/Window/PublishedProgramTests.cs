using System.Diagnostics;
using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>The program as it ships, compiled ahead of time, against the development build these tests otherwise run.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class PublishedProgramTests(XDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [WindowFact(NeedsNativeCompiler = true)]
    public void The_published_program_plays_and_its_snapshot_shows_what_the_development_build_shows()
    {
        var folder = Directory.CreateTempSubdirectory("jetway-publish-");
        try
        {
            GameProcess.Publish("linux-x64", folder.FullName);
            var program = Path.Combine(folder.FullName, "jetway");
            string[] run = ["--scene", "Bag Sorting", "--frames", "60", "--seed", "5", "--network", "offline"];
            using var published = GameProcess.StartProgram(display, program, run);
            Assert.True(published.WaitForExit(Patience) == 0, published.Describe());
            Assert.Contains("frames: 60", published.Output, StringComparison.Ordinal);
            using var development = GameProcess.Start(display, run);
            Assert.True(development.WaitForExit(Patience) == 0, development.Describe());

            // What the compiled program could lose is the components' fields, which the tools and tests drive by.
            var shipped = Shape(published.InspectPath);
            Assert.Contains("Main Camera BagSorting: Enabled, bags, bagsPosition, btnNext, scoreText", shipped);
            Assert.Equal(Shape(development.InspectPath), shipped);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }


    /// <summary>Each object of the last snapshot with its components and the names of their fields, one line each.</summary>
    private static List<string> Shape(string snapshotPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(snapshotPath));
        var lines = new List<string>();
        foreach (var obj in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            foreach (var component in obj.GetProperty("components").EnumerateArray())
            {
                var fields = component.GetProperty("fields").EnumerateObject().Select(f => f.Name);
                lines.Add($"{obj.GetProperty("name").GetString()} {component.GetProperty("type").GetString()}: {string.Join(", ", fields)}");
            }
        }

        lines.Sort(StringComparer.Ordinal);
        return lines;
    }
}
