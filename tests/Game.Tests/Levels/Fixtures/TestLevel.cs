/*
 * Gives tests a concrete LevelBase to create as an asset.
 */
using Levels;

namespace Game.Tests.LevelTests.Fixtures;

public sealed class TestLevel : LevelBase
{
}
