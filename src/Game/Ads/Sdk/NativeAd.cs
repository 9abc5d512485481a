using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Ads.Sdk;

/// <summary>
/// A native ad of the ad SDK: its pictures, texts and ad-choices logo, laid out by the game. The object registered
/// as its call-to-action acts for the ad when pressed.
/// </summary>
public sealed class NativeAd(IReadOnlyList<IUiTexture> images, string headline, string callToAction, IUiTexture? adChoicesLogo, string body, Action? act)
{
    public IReadOnlyList<IUiTexture> Images { get; } = images;

    public string Headline { get; } = headline;

    public string CallToAction { get; } = callToAction;

    public IUiTexture? AdChoicesLogo { get; } = adChoicesLogo;

    public string Body { get; } = body;

    public bool IsDestroyed { get; private set; }

    /// <summary>The object that acts as the ad's call-to-action, once registered.</summary>
    public GameObject? CallToActionObject { get; private set; }

    /// <summary>Makes the button on <paramref name="target"/> carry out the ad's action when pressed.</summary>
    public void RegisterCallToActionGameObject(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        CallToActionObject = target;
        if (target.GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(Act);
        }
    }

    public void Destroy()
    {
        IsDestroyed = true;
        if (CallToActionObject?.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveListener(Act);
        }
    }

    private void Act()
    {
        if (!IsDestroyed)
        {
            act?.Invoke();
        }
    }
}
