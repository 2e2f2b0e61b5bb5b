namespace Project.Scenes;

/// <summary>What the generic popup is opened with: its texts, its buttons and what each answer does.</summary>
public class PopupData
{
    public string okText = string.Empty;

    public string cancelText = string.Empty;

    /// <summary>Shows the background with the watching eyes instead of the plain one.</summary>
    public bool showEyes;

    public PopupData()
    {
    }

    public PopupData(PopupType type, string title, string text, Action? onOk, Action? onCancel)
    {
        this.type = type;
        this.title = title;
        this.text = text;
        this.onOk = onOk;
        this.onCancel = onCancel;
    }

    public PopupData(PopupType type, string text, Action? onOk, Action? onCancel)
        : this(type, "Notice", text, onOk, onCancel)
    {
    }

    public string title { get; set; } = string.Empty;

    public string text { get; set; } = string.Empty;

    public PopupType type { get; set; } = PopupType.OK;

    public Action? onOk { get; set; }

    public Action? onCancel { get; set; }

    public void SetOkText(string okText) => this.okText = okText;

    public void SetCancelText(string cancelText) => this.cancelText = cancelText;
}
