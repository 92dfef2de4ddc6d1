namespace Rovev.Engine;

/// <summary>Engine components that must rebuild internal state after their fields were copied by Instantiate.</summary>
internal interface ICloneAware
{
    void OnCloned();
}
