using Inkfall.Engine.Resources;
using Inkfall.Engine.Storage;

namespace Inkfall.Game.Tests.Content;

/// <summary>The content folder copied next to the tests, read through the engine's resource store.</summary>
internal static class ContentFixture
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static ResourceStore Store() => new(Root, new Log { WriteToConsole = false });
}
