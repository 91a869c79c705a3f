using System.Security.Cryptography;
using Inkfall.Game.Content;
using Inkfall.Game.Levels;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

/// <summary>
/// Pins, bit for bit, the dash chain that the hints of two fixture levels yield: drawing, tracing and
/// ordering may be made faster, but the pen must follow exactly the same points. A change that moves
/// the dashes on purpose updates these values and says so in its note.
/// </summary>
public sealed class HintChainPinTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<int, int, string> Levels => new()
    {
        { 7, 15, "E15FC01636709C8A" },
        { 10, 34, "099C38F9D7CD6E23" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_fixture_levels_hint_yields_the_pinned_dash_chain(int level, int dashes, string hash)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Levels", "Replay", $"Level_{level}.json");
        var paths = LevelFileReader.Parse(File.ReadAllText(file), $"Level_{level}.json").Tutorial.Paths;
        var parent = _game.CreateObject("hint").Transform;
        var bits = new List<byte>();
        var count = 0;
        foreach (var path in paths)
        {
            var chain = DashedHandler.getDashedPositionFromSprite(HintPicture.Create(_game.Runtime, path.Points, parent));
            count += chain.Length;
            foreach (var p in chain)
            {
                bits.AddRange(BitConverter.GetBytes(p.X));
                bits.AddRange(BitConverter.GetBytes(p.Y));
            }
        }
        Assert.NotEmpty(paths);
        Assert.Equal((dashes, hash), (count, Convert.ToHexString(SHA256.HashData(bits.ToArray()))[..16]));
    }
}
