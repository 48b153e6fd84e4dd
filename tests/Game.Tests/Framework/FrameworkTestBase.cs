namespace Game.Tests.Framework;

/// <summary>Fresh world per test; log lines are collected for exact-text checks.</summary>
public abstract class FrameworkTestBase : GameTestBase
{
}
