using System.ComponentModel;
using Debug = Engine.Debug;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using System.Globalization;
using System.Net;
using System.Net.Mail;
using System.Text;
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The feedback form: sends the player's subject and message as a mail over SMTP with TLS from the configured
/// account, or, when that fails, opens a "mailto:" link in the player's mail application. The server, the account,
/// its password and the recipient come only from the service settings (environment or "services.json" in the data
/// folder) and never reach the log, a pop-up line or the link (the link carries only the recipient).
/// </summary>
public class EmailUI : UILogicBase<EmailUI>
{
    // Service-setting keys (environment SPROUTISLE_MAIL_SMTP_HOST and so on).
    public const string HostKey = "mail.smtp.host";
    public const string PortKey = "mail.smtp.port";
    public const string AccountKey = "mail.account";
    public const string PasswordKey = "mail.password";
    public const string RecipientKey = "mail.to";
    public const string TagKey = "mail.tag";

    /// <summary>The submission port (STARTTLS) when none is configured.</summary>
    public const int DefaultPort = 587;

    /// <summary>The app's short tag in the subject when none is configured.</summary>
    public const string DefaultTag = "SproutIsle";

    /// <summary>Milliseconds the SMTP exchange may take before it counts as failed.</summary>
    public const int SendTimeoutMs = 20000;

    public const string SubjectPath = "info/zhuti/Input";
    public const string MessagePath = "info/neirong/Input";
    public const string SendPath = "info/Sprite1/Button";
    public const string BgPath = "bg";

    /// <summary>Sends a built mail (the SMTP client's own send; tests stand in another).</summary>
    internal static Action<SmtpClient, MailMessage> Transport = (client, mail) => client.Send(mail);

    /// <summary>Opens a link with the system's handler (tests stand in another).</summary>
    internal static Action<string> UrlOpener = SystemUrl.Open;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.EmailUI);

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(SendPath)?.GameObject, SendEmail);
        uibase.AddClick(Find(BgPath)?.GameObject, Close);
    }

    /// <summary>Checks the form and sends it; on any failure opens the mail link instead and keeps the form open.</summary>
    public void SendEmail(GameObject? go)
    {
        var subject = Field(SubjectPath);
        var message = Field(MessagePath);
        if (subject.Length == 0)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.qingtianxiezhuti), Color.White);
            return;
        }
        if (message.Length == 0)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.qingtianxieneirong), Color.White);
            return;
        }

        var config = MailConfig.Read();
        try
        {
            if (!config.Complete) throw new InvalidOperationException("the feedback mail is not configured");
            using var mail = new MailMessage(new MailAddress(config.Account!), new MailAddress(config.Recipient!))
            {
                Subject = OneLine(subject) + ProductTag(config.Tag) + Application.Version,
                Body = message,
                SubjectEncoding = Encoding.UTF8,
                BodyEncoding = Encoding.UTF8,
            };
            using var client = new SmtpClient(config.Host!, config.Port)
            {
                DeliveryMethod = SmtpDeliveryMethod.Network,
                UseDefaultCredentials = false,
                Credentials = new NetworkCredential(config.Account, config.Password),
                // STARTTLS is required; the server's certificate is checked by the platform's standard validation.
                EnableSsl = true,
                Timeout = SendTimeoutMs,
            };
            client.SendCompleted += Client_SendCompleted;
            Transport(client, mail);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            SendEmailUrl();
            if (e is PlatformNotSupportedException or MissingMethodException)
                Debug.LogError("111" + config.Redact(e.Message));
            else
                Debug.LogError(config.Redact(Describe(e)));
            return;
        }

        CloseUI();
        TimerTickCallback? tick = null;
        tick = _ =>
        {
            TimerManager.Instance.Dispose(tick);
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.fasongchenggong), Color.White);
        };
        TimerManager.Instance.Schedule(1f, tick, true);
    }

    /// <summary>The fallback: a "mailto:" link to the configured recipient with the form's subject and message.</summary>
    public void SendEmailUrl()
    {
        var subject = Field(SubjectPath);
        var message = Field(MessagePath);
        var config = MailConfig.Read();
        var link = MailtoLink(config.Recipient, subject, message, config.Tag);
        if (link == null)
        {
            Debug.LogError("SendEmailUrl: no valid feedback address is configured");
            return;
        }
        try
        {
            UrlOpener(link);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("SendEmailUrl: the mail application could not be opened: " + e.GetType().Name);
        }
        Debug.LogError("SendEmailUrl");
    }

    /// <summary>The link, or null when the recipient is missing or not a mail address.</summary>
    public static string? MailtoLink(string? recipient, string subject, string message, string tag)
    {
        if (string.IsNullOrWhiteSpace(recipient) || !MailAddress.TryCreate(recipient, out var address) || address.DisplayName.Length > 0)
            return null;
        var to = Uri.EscapeDataString(address.Address).Replace("%40", "@", StringComparison.Ordinal);
        return "mailto:" + to + "?subject=" + MyEscapeURL(subject + " " + tag) + "&body=" + MyEscapeURL(message);
    }

    /// <summary>The mail client's completion notice: an error is logged and popped in red (without the settings' values).</summary>
    public void Client_SendCompleted(object? sender, AsyncCompletedEventArgs e)
    {
        if (e.Error == null) return;
        var text = MailConfig.Read().Redact(Describe(e.Error));
        Debug.LogError(text);
        PopWordUI.Instance.Pop(text, Color.Red);
    }

    /// <summary>Form escaping (UTF-8, a space as "+"), then every "+" written "%20"; a typed plus is already "%2B".</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);

    public void Close(GameObject? obj) => CloseUI();

    /// <summary>" " + the app's tag + the platform's word, as the subject carries it before the version.</summary>
    public static string ProductTag(string tag) => " " + tag + PlatformWord(Application.Platform);

    public static string PlatformWord(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => "Android",
        RuntimePlatform.IPhonePlayer => "iOS",
        RuntimePlatform.WindowsPlayer or RuntimePlatform.WindowsEditor => "Windows",
        RuntimePlatform.OSXPlayer or RuntimePlatform.OSXEditor => "macOS",
        _ => "Linux",
    };

    private string Field(string path) => Find<UIInput>(path)?.Value ?? "";

    private static string OneLine(string text) => text.Replace("\r", " ", StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal);

    /// <summary>The failure and its causes, one message each, without stack traces.</summary>
    private static string Describe(Exception e)
    {
        var sb = new StringBuilder();
        for (var x = e; x != null; x = x.InnerException)
        {
            if (sb.Length > 0) sb.Append(" <- ");
            sb.Append(x.GetType().Name).Append(": ").Append(x.Message);
        }
        return sb.ToString();
    }

    /// <summary>The feedback settings as read now.</summary>
    internal sealed class MailConfig
    {
        public string? Host, Account, Password, Recipient;
        public int Port = DefaultPort;
        public string Tag = DefaultTag;

        public bool Complete =>
            !string.IsNullOrWhiteSpace(Host) && !string.IsNullOrWhiteSpace(Account) &&
            !string.IsNullOrEmpty(Password) && !string.IsNullOrWhiteSpace(Recipient);

        public static MailConfig Read()
        {
            var c = new MailConfig
            {
                Host = ServiceSettings.Get(HostKey),
                Account = ServiceSettings.Get(AccountKey),
                Password = ServiceSettings.Get(PasswordKey),
                Recipient = ServiceSettings.Get(RecipientKey),
                Tag = ServiceSettings.Get(TagKey) ?? DefaultTag,
            };
            if (int.TryParse(ServiceSettings.Get(PortKey), NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and < 65536)
                c.Port = port;
            return c;
        }

        /// <summary>The text with every configured value (server, account, password, recipient) blanked out.</summary>
        public string Redact(string text)
        {
            foreach (var secret in new[] { Password, Account, Recipient, Host })
            {
                if (string.IsNullOrEmpty(secret)) continue;
                text = text.Replace(secret, "***", StringComparison.OrdinalIgnoreCase);
            }
            return text;
        }
    }
}

/// <summary>Opens a link with the operating system's handler, as one argument of the opener program, never through a shell.</summary>
internal static class SystemUrl
{
    public static void Open(string url)
    {
        if (url.Any(char.IsControl)) throw new ArgumentException("the link holds control characters", nameof(url));
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows())
        {
            // The shell's file association of the link's scheme; no command line is parsed.
            psi = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        else
        {
            psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
        }
        using var process = Process.Start(psi);
    }
}
