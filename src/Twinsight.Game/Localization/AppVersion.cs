using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Localization;

/// <summary>Shows the application's version number on a label.</summary>
public sealed class AppVersion : Component
{
    /// <summary>The label that shows the version (layout).</summary>
    internal Label? _version;

    protected override void Start()
    {
        if (_version is null || !_version) return;
        _version.Text = Runtime.AppVersion;
    }
}
