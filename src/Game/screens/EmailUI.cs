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
/// account (on a worker thread, behind the busy overlay, so the game keeps running), or, when that fails, opens a
/// "mailto:" link in the player's mail application. The server, the account,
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
    internal static int SendTimeoutMs = 15000;

    /// <summary>How long past the client's own time-out the frame thread waits before it gives up on the worker.</summary>
    internal const int TimeoutGraceMs = 500;

    /// <summary>Seconds between the frame thread's looks at a send under way.</summary>
    private const float PollSeconds = 0.1f;

    public const string SubjectPath = "info/zhuti/Input";
    public const string MessagePath = "info/neirong/Input";
    public const string SendPath = "info/Sprite1/Button";
    public const string BgPath = "bg";

    /// <summary>Sends a built mail (the SMTP client's own send; tests stand in another).</summary>
    internal static Action<SmtpClient, MailMessage> Transport = (client, mail) => client.Send(mail);

    /// <summary>Opens a link with the system's handler (tests stand in another).</summary>
    internal static Action<string> UrlOpener = SystemUrl.Open;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(SendPath)?.GameObject, SendEmail);
        uibase.AddClick(Find(BgPath)?.GameObject, Close);
    }

    /// <summary>
    /// Checks the form and sends it off the frame thread behind the busy overlay; the outcome comes back on the frame
    /// thread. On any failure the mail link opens instead and the form stays open. With no feedback address set up
    /// at all, a line says so and the form keeps its text.
    /// </summary>
    public void SendEmail(GameObject? go)
    {
        if (_sending != null) return; // a send is already under way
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
        if (!config.Complete && MailtoLink(config.Recipient, subject, message, config.Tag) == null)
        {
            // Nothing to send to and no link to open: tell the player rather than doing nothing.
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.fankuiweipeizhi), Color.White);
            Debug.LogError("SendEmail: no feedback address is configured on this installation");
            return;
        }

        MailMessage mail;
        SmtpClient client;
        try
        {
            if (!config.Complete) throw new InvalidOperationException("the feedback mail is not configured");
            (mail, client) = BuildMail(config, subject, message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            SendFailed(e, config);
            return;
        }

        // The SMTP exchange can take seconds (or never answer): it runs on a worker thread while the frames go on.
        var transport = Transport;
        var send = Task.Run(() =>
        {
            try { transport(client, mail); }
            finally
            {
                mail.Dispose();
                client.Dispose();
            }
        });
        _sending = new PendingSend(send, config, System.Diagnostics.Stopwatch.StartNew());
        WaitLoadingUI.Instance.Show();
        TimerManager.Instance.Schedule(PollSeconds, PollSend, true);
    }

    /// <summary>The mail from the form and the SMTP client for the configured server (TLS required).</summary>
    private (MailMessage, SmtpClient) BuildMail(MailConfig config, string subject, string message)
    {
        var mail = new MailMessage(new MailAddress(config.Account!), new MailAddress(config.Recipient!))
        {
            Subject = OneLine(subject) + ProductTag(config.Tag) + Application.Version,
            Body = message,
            SubjectEncoding = Encoding.UTF8,
            BodyEncoding = Encoding.UTF8,
        };
        try
        {
            var client = new SmtpClient(config.Host!, config.Port)
            {
                DeliveryMethod = SmtpDeliveryMethod.Network,
                UseDefaultCredentials = false,
                Credentials = new NetworkCredential(config.Account, config.Password),
                // STARTTLS is required; the server's certificate is checked by the platform's standard validation.
                EnableSsl = true,
                Timeout = SendTimeoutMs,
            };
            client.SendCompleted += Client_SendCompleted;
            return (mail, client);
        }
        catch
        {
            mail.Dispose();
            throw;
        }
    }

    /// <summary>Frame-thread check of the send under way: finishes it once the worker is done or the time is up.</summary>
    private void PollSend(Game.Core.Timer timer)
    {
        var pending = _sending;
        if (pending == null)
        {
            TimerManager.Instance.Dispose(PollSend);
            return;
        }
        var timedOut = pending.Clock.ElapsedMilliseconds > SendTimeoutMs + TimeoutGraceMs;
        if (!pending.Send.IsCompleted && !timedOut) return;

        TimerManager.Instance.Dispose(PollSend);
        _sending = null;
        WaitLoadingUI.Instance.Hide();
        if (!pending.Send.IsCompleted)
        {
            // The worker is left to finish on its own; whatever it does later is ignored.
            _ = pending.Send.ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
            SendFailed(new TimeoutException("the mail server did not answer in time"), pending.Config);
            return;
        }
        if (pending.Send.Exception is { } failure)
        {
            SendFailed(failure.InnerException ?? failure, pending.Config);
            return;
        }

        CloseUI();
        TimerManager.Instance.ScheduleOnce(1f, () => PopWordUI.Instance.Pop(Language.GetLanguage(Language.fasongchenggong), Color.White));
    }

    /// <summary>A failed send: the mail link opens and the failure is logged (without the settings' values).</summary>
    private void SendFailed(Exception e, MailConfig config)
    {
        SendEmailUrl();
        if (e is PlatformNotSupportedException or MissingMethodException)
            Debug.LogError("111" + config.Redact(e.Message));
        else
            Debug.LogError(config.Redact(Describe(e)));
    }

    /// <summary>Whether a mail is being sent right now.</summary>
    public bool Sending => _sending != null;

    private PendingSend? _sending;

    /// <summary>A send under way: the worker, the settings it was built from and how long it has run.</summary>
    private sealed record PendingSend(Task Send, MailConfig Config, System.Diagnostics.Stopwatch Clock);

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
