using Engine;
using Game.Templates.Scenes;

namespace Game.Tests.Content;

/// <summary>The development entry's environment variables: a value that cannot be used says what is used instead.</summary>
public sealed class DevVariableTests : GameTestBase
{
    private const string Name = "GAME_DEV_TEST_VALUE";

    public DevVariableTests() => Log.ToConsole = false;

    public override void Dispose()
    {
        Environment.SetEnvironmentVariable(Name, null);
        base.Dispose();
    }

    [Theory]
    [InlineData(null, 6, false)]
    [InlineData("3", 3, false)]
    [InlineData("9999", 14, true)]
    [InlineData("-1", 0, true)]
    [InlineData("abc", 6, true)]
    [InlineData("-5", 0, true)] // a purse below nothing
    public void A_value_out_of_range_or_not_a_number_is_replaced_and_said(string? raw, int used, bool said)
    {
        Environment.SetEnvironmentVariable(Name, raw);
        Assert.Equal(used, BattleSceneDev.EnvInt(Name, 6, 0, 14));
        Assert.Equal(said ? 1 : 0, logs.Count(l => l.level == LogLevel.Warning && l.text.StartsWith(Name + "=" + raw)));
    }
}
