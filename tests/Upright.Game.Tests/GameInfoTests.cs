/*
 * Pins the save data folder name to exactly "upright", case included.
 */
using Upright.Game;
using Xunit;

namespace Upright.Game.Tests;

public sealed class GameInfoTests
{
    [Fact]
    public void DataFolder_IsTheGamesOwn() => Assert.Equal("upright", GameInfo.DataFolderName);
}
