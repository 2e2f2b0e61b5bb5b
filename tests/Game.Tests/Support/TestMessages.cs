using MavikTool.EventBus;

namespace Game.Tests.Support;

/// <summary>A message type owned by the tests, so their channels never meet the game's.</summary>
[Serializable]
public class Ping : BaseService<Ping>
{
    public string? Name;
    public int Value = 7;
}

[Serializable]
public class Pong : BaseService<Pong>
{
    public string? Name;
}
