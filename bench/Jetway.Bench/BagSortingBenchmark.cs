using BenchmarkDotNet.Attributes;
using Jetway.Content;
using Jetway.Content.Levels.Security;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Bench;

/// <summary>
/// One frame of the bag sorting scene at its busiest: the belt full of bags, one of them held by a finger that
/// drags it over the bins, every bin testing its trigger against every bag.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BagSortingBenchmark
{
    private const float FrameStep = 1f / 60f;
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineServices { Seed = 1 });
        engine.SortingLayers.Define(GameScenes.Layers);
        engine.RegisterScene(SceneNames.BagSorting, BagSortingScene.Build);
        engine.LoadSceneNow(SceneNames.BagSorting);
        Run(seconds: 11.5f);

        var camera = engine.MainCamera!;
        var bag = engine.Objects.First(o => o.ActiveInHierarchy && o.GetComponent<bagSortingDrag>() is not null && o.Position.Y > 0f);
        engine.Input.QueueDown(camera.WorldToScreen(bag.Position));
        Run(seconds: 1.5f);

        // A frame without a held bag or with an empty belt would look fast for the wrong reason.
        var onBelt = engine.Objects.Count(o => o.ActiveInHierarchy && o.GetComponent<bagSortingDrag>() is not null);
        if (onBelt < 3 || engine.Tweens.IsTweening(bag))
        {
            throw new InvalidOperationException($"The belt is not busy: {onBelt} bags, the held bag still riding: {engine.Tweens.IsTweening(bag)}.");
        }
    }

    [Benchmark]
    public void OneFrame() => engine.Step(FrameStep);

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameStep)
        {
            engine.Step(FrameStep);
        }
    }
}
