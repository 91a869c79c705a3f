using Inkfall.Engine.Core;
using Inkfall.Game.Common;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Services;

/// <summary>The privacy-policy button: the page's address is a deployment setting, opened only as http(s).</summary>
public sealed class PrivacyPolicy : Component
{
    public void OnPrivacyPolicyClick()
    {
        var address = GameSettings.Current.PrivacyPolicyUrl;
        if (!Runtime.Platform.OpenAddress(address)) Log.e("the privacy-policy address is not an http(s) address: " + address);
    }
}
