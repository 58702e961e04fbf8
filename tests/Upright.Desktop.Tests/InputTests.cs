/*
 * Keeps the table between engine keys and Raylib keys complete and one to one. The first test
 * checks the table as a whole, the second spot-checks single pairs, including the ends of the
 * letter and digit ranges, where a shifted range would show.
 */
using Upright.Desktop.Input;
using Upright.Engine.Input;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class InputTests
{
    [Fact]
    public void KeyMap_ReadsEveryEngineKeyFromItsOwnDeviceKey()
    {
        var engineKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        // Both sides are sorted, so a key that is missing or listed twice fails; a new Key value
        // needs a pair in the table.
        Assert.Equal(engineKeys.Order(), KeyMap.Pairs.Select(p => p.Key).Order());
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(p => p.Raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(Key.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(Key.Digit0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(Key.Digit9, Raylib_cs.KeyboardKey.Nine)]
    [InlineData(Key.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(Key.E, Raylib_cs.KeyboardKey.E)]
    [InlineData(Key.Escape, Raylib_cs.KeyboardKey.Escape)]
    public void KeyMap_RangesLineUp(Key key, Raylib_cs.KeyboardKey raylib) =>
        Assert.Contains((key, raylib), KeyMap.Pairs);
}
