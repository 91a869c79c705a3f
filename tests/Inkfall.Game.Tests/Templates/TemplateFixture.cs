/*
 * Starts a headless game for the template tests, with component errors thrown so that they fail
 * the test. The owning test must dispose it.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Game.Tests.Content;

namespace Inkfall.Game.Tests.Templates;

/// <summary>A headless run on the real generated content with the game's scenes and templates registered.</summary>
public sealed class TemplateFixture : IDisposable
{
    public TemplateFixture()
    {
        Host = new HeadlessHost(new RuntimeOptions { ContentRoot = ContentFixture.Root, ThrowOnComponentError = true });
        Host.Runtime.Log.WriteToConsole = false;
        GameSetup.Install(Host.Runtime);
        // Loading a scene that builds nothing means the objects a test spawns are not mixed with a
        // real scene's.
        Host.Runtime.Scenes.Register("empty", static _ => { });
        Host.LoadScene("empty");
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    public SceneObject Spawn(SceneObject template) => Runtime.Instantiate(template);

    public void Dispose() => Host.Dispose();
}
