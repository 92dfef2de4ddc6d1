using Rovev.Engine;

namespace Rovev.Game.Shell;

/// <summary>The "not built yet" screen's controller: Escape or the button goes back to the menu.</summary>
public sealed class NotBuiltYet : Behaviour
{
    public string SceneName = "";

    // Nothing is loading any more: the menu's busy indicator must not turn behind the card.
    protected override void Start() => Handheld.StopActivityIndicator();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) BackToMenu_Click();
    }

    public void BackToMenu_Click()
    {
        Time.timeScale = 1f;
        SceneManager.LoadSceneAsync(GameCatalogue.Menu);
    }
}
