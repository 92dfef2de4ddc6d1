/*
 * Update grows msg01 as a prefix of output and copies it into ShowText every frame, so anything
 * else written to that label is overwritten.
 */
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Localization;

/// <summary>Reveals <see cref="output"/> one character every 0.05 s of game time.</summary>
public sealed class TypeWritter : Behaviour
{
    public string msg01 = "";
    public string output = "";
    public int pos;
    public float currentTime;
    public Text? ShowText;

    protected override void Update()
    {
        // One character a frame at most: a slow frame of 0.2 s still adds just one.
        if (Time.time - currentTime >= 0.05f && msg01 != output && pos < output.Length)
        {
            pos += 1;
            currentTime = Time.time;
            msg01 = output[..pos];
        }
        if (ShowText is not null) ShowText.text = msg01;
    }
}
