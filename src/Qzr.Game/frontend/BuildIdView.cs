using Qzr.Engine;

namespace BuildInfoUtility;

/// <summary>A label that shows the build number.</summary>
public class BuildIdView : Behaviour
{
    public Text _text;

    /// <summary>What the label says before the build is known.</summary>
    public void Reset()
    {
        _text ??= GetComponent<Text>();
        if (_text != null) _text.Content = "Build ID: ***";
    }

    protected override void Start()
    {
        var info = BuidRuntimeInfo.Instance;
        if (info != null && _text != null) _text.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Build ID: {0}", info.BuildId);
    }
}
