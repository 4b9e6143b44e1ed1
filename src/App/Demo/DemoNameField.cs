using Engine;
using Engine.Storage;
using Engine.UI;

namespace App.Demo;

/// <summary>Keeps what is typed into the demo's input field in the settings store, and shows it again on the next run.</summary>
public sealed class DemoNameField : Behaviour
{
    /// <summary>The stored text of the field.</summary>
    public const string NameKey = "demo_name";

    protected override void Start()
    {
        if (GetComponent<InputField>() is not { } field) return;
        var store = GameHost.Current.GetService<ISettingsStore>();
        if (store is null) return;
        if (store.HasKey(NameKey)) field.SetTextWithoutNotify(store.GetString(NameKey));
        field.OnEndEdit.AddListener(text => store.SetString(NameKey, text));
    }
}
