using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Localization;

/// <summary>
/// Shows the text of a key on its object's text display (<see cref="ITextDisplay"/>) in the
/// world's current locale, and again whenever the locale changes. The text is set as soon as the
/// component is enabled, so it never shows its placeholder for a frame; a display added later is
/// filled at Start. While disabled it does not follow changes; enabling it again catches up.
/// </summary>
public sealed class LocalizedText : Component
{
    public string Key = "";

    public string Table = Localization.DefaultTableName;

    private Localization? _service;
    private bool _started;

    /// <summary>Points the text at another key (and table) and shows it at once.</summary>
    public void SetKey(string key, string? table = null)
    {
        Key = key;
        if (table is not null)
        {
            Table = table;
        }

        if (IsActiveAndEnabled)
        {
            Refresh(warnWithoutDisplay: true);
        }
    }

    protected override void OnEnable()
    {
        _service = World.GetSystem<Localization>();
        _service.LocaleChanged += OnLocaleChanged;
        Refresh(warnWithoutDisplay: _started);
    }

    protected override void Start()
    {
        _started = true;
        Refresh(warnWithoutDisplay: true);
    }

    protected override void OnDisable()
    {
        if (_service is not null)
        {
            _service.LocaleChanged -= OnLocaleChanged;
        }
    }

    private void OnLocaleChanged(string locale) => Refresh(warnWithoutDisplay: true);

    private void Refresh(bool warnWithoutDisplay)
    {
        if (string.IsNullOrEmpty(Key) || _service is null)
        {
            return;
        }

        var display = Object.GetComponent<ITextDisplay>();
        if (display is null)
        {
            if (warnWithoutDisplay)
            {
                World.Log.Warning($"=== localised text '{Key}' on '{Object.Name}' has no text display to show it");
            }

            return;
        }

        display.Text = _service.Get(Table, Key);
    }
}
