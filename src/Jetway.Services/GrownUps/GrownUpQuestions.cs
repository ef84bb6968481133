using Jetway.Platform;

namespace Jetway.Services;

/// <summary>The grown-up check as the engine asks for it: each question a fresh <see cref="GrownUpCheck"/> on the view.</summary>
public sealed class GrownUpQuestions(Engine engine) : IGrownUpCheck
{
    public void Ask(Action<bool> answered) => GrownUpCheck.Ask(engine, answered);
}
