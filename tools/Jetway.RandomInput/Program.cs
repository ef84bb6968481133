using System.Globalization;
using System.Numerics;
using Jetway.Content;
using Jetway.Game.Levels;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Services;

// Random input over every scene of the game, headless: taps, drags, wild pointer moves, keys and the back key,
// with game time passing in between. Prints what it sent, every exception and every broken invariant, and exits
// 1 when there was any. The same seed sends the same events. The invariants: every object stands at a finite
// place, an unlock key holds 0 or 1 and is never cleared once set (but by the grown-ups' corner on the title
// screen), and the scene is one of the game's.
//
//   dotnet run --project tools/Jetway.RandomInput -- [--seed N] [--events N] [--scene NAME]
var seed = 1;
var eventsPerScene = 20_000;
string? only = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s):
            seed = s;
            i++;
            break;
        case "--events" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
            eventsPerScene = n;
            i++;
            break;
        case "--scene" when i + 1 < args.Length:
            only = args[++i];
            break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'. Options: --seed N, --events N, --scene NAME.");
            return 2;
    }
}

var probe = new Engine(new EngineServices());
GameScenes.Register(probe);
var scenes = only is null ? probe.SceneNames.ToList() : [only];
if (scenes.Any(s => !probe.HasScene(s)))
{
    Console.Error.WriteLine($"Unknown scene '{only}'. The scenes are: {string.Join(", ", probe.SceneNames)}.");
    return 2;
}

var faults = 0;
foreach (var scene in scenes)
{
    faults += new Monkey(scene, seed, eventsPerScene).Run();
}

Console.WriteLine(faults == 0 ? "No faults." : $"{faults} faults.");
return faults == 0 ? 0 : 1;

/// <summary>One scene under random input; starts the scene afresh after an exception.</summary>
internal sealed class Monkey(string scene, int seed, int events)
{
    // An hour of game time at most for one scene, however the events fall.
    private const int MostFrames = 60 * 60 * 60;

    private readonly Random random = new(seed);
    private readonly HashSet<string> visited = new(StringComparer.Ordinal);
    private readonly HashSet<string> unlocked = new(StringComparer.Ordinal);
    private HeadlessHost host = null!;
    private int frames;
    private int exceptions;
    private int breaks;

    public int Run()
    {
        Open();
        var sent = 0;
        for (; sent < events && frames < MostFrames; sent++)
        {
            try
            {
                Send();
                Check(sent);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                exceptions++;
                Console.WriteLine($"  {scene} event {sent} (scene '{host.Engine.SceneName}'): {e.GetType().Name}: {e.Message}");
                Console.WriteLine($"    {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}");
                Open();
            }
        }

        Console.WriteLine($"{scene}: {sent} events, {frames} frames ({frames / 60f / 60f:0.#} min of game time), {exceptions} exceptions, {breaks} invariant breaks; scenes seen: {string.Join(", ", visited.Order(StringComparer.Ordinal))}");
        return exceptions + breaks;
    }

    private void Open()
    {
        unlocked.Clear();
        host = new HeadlessHost(GameScenes.Register, new HeadlessOptions
        {
            Seed = random.Next(),

            // Half the runs offline, so that half of them see no advertisement at all.
            Network = random.Next(2) == 0 ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable,
            Wire = engine => ProductServices.Wire(engine),
        });
        GameScenes.Start(host.Engine, scene);
        Step(1);
    }

    private void Send()
    {
        var input = host.Engine.Input;
        switch (random.Next(100))
        {
            case < 35:
                // A tap on something that is there, as a child aims.
                if (Target() is { } at)
                {
                    input.QueueDown(at);
                    Step(random.Next(1, 4));
                    input.QueueUp(at);
                }

                break;
            case < 60:
                // A drag from something to anywhere, in a few steps.
                if (Target() is { } from)
                {
                    var to = Anywhere();
                    input.QueueDown(from);
                    var steps = random.Next(1, 12);
                    for (var i = 1; i <= steps; i++)
                    {
                        input.QueueMove(Vector2.Lerp(from, to, i / (float)steps));
                        Step(1);
                    }

                    input.QueueUp(to);
                }

                break;
            case < 75:
                // Anything at all: far outside the window, a press with no release, a release with no press.
                var wild = random.Next(10) == 0 ? new Vector2(random.Next(-100_000, 100_000), random.Next(-100_000, 100_000)) : Anywhere();
                switch (random.Next(3))
                {
                    case 0:
                        input.QueueDown(wild);
                        break;
                    case 1:
                        input.QueueUp(wild);
                        break;
                    default:
                        input.QueueMove(wild);
                        break;
                }

                break;
            case < 85:
                input.QueueKey((Key)random.Next((int)Key.Back));
                break;
            case < 87:
                input.QueueKey(Key.Back);
                break;
            default:
                Step(random.Next(1, 240));
                return;
        }

        Step(1);
    }

    private void Step(int count)
    {
        host.RunFrames(count);
        frames += count;
        visited.Add(host.Engine.SceneName ?? "(none)");
        if (host.Engine.QuitRequested)
        {
            Open();
        }
    }

    /// <summary>The screen point of an active object with a collider, or null when there is none.</summary>
    private Vector2? Target()
    {
        var targets = host.Engine.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<Collider>() is not null).ToList();
        if (targets.Count == 0)
        {
            return null;
        }

        return host.ToScreen(host.PointOf(targets[random.Next(targets.Count)]));
    }

    private Vector2 Anywhere() => new(random.Next(0, 1200), random.Next(0, 800));

    private void Check(int sent)
    {
        foreach (var obj in host.Engine.Objects)
        {
            var p = obj.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                Break(sent, $"object '{obj.Name}' stands at {p}");
            }
        }

        // On the title screen the grown-ups' corner may lock the levels again on purpose.
        if (host.Engine.SceneName == "MainMenu")
        {
            unlocked.Clear();
        }

        foreach (var key in LevelBook.Of(host.Engine).Keys)
        {
            var value = host.Preferences.GetInt(key);
            if (value is not (0 or 1))
            {
                Break(sent, $"unlock key \"{key}\" holds {value}");
            }
            else if (value == 1)
            {
                unlocked.Add(key);
            }
            else if (unlocked.Contains(key))
            {
                Break(sent, $"unlock key \"{key}\" was cleared");
            }
        }

        if (host.Engine.SceneName is not { } now || !host.Engine.HasScene(now))
        {
            Break(sent, $"the scene '{host.Engine.SceneName}' is not one of the game's");
        }
    }

    private void Break(int sent, string what)
    {
        breaks++;
        Console.WriteLine($"  {scene} event {sent}: {what}");
    }
}
