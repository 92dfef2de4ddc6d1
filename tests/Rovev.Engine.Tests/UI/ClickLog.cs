namespace Rovev.Engine.Tests.UI;

/// <summary>A screen controller whose button handlers write their names, like the game's menu scripts.</summary>
public sealed class ClickLog : Behaviour
{
    public readonly List<string> Log = new();

    public void Level4_Click() => Log.Add("Level4");
    public void Level5_Click() => Log.Add("Level5");
    public void Level6_Click() => Log.Add("Level6");
    public void Play_Click() => Log.Add("Play");
    public void Back_Click() => Log.Add("Back:" + Tag);
    public void SelectAvatar(int index) => Log.Add("Avatar" + index);

    public string Tag = "";
}
