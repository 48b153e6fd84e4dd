namespace Engine;

/// <summary>The base of game scripts: a behaviour with the full lifecycle.</summary>
public abstract class MonoBehaviour : Behaviour { }
