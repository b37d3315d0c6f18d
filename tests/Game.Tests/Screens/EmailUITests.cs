/*
 * Fills in the feedback form, taps send and follows the mail to one of its ends: sent and thanked,
 * replaced by a "mailto:" link, or refused with a popped line. EmailUI's static Transport and
 * UrlOpener are the seams: links are collected in a list, while the mail goes through the real
 * transport unless a test swaps it. The send runs on a worker thread, so tests tap, call
 * StepWhileSending and only then assert. Two tests use loopback listeners to make a real send
 * fail, one at the TLS handshake and one by silence.
 */
using System.Net;
using System.Net.Mail;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Screens;

namespace Game.Tests.Screens;

/// <summary>The feedback form over its shipped panel: checks, the mail, and the "mailto:" fallback.</summary>
public sealed class EmailUITests : IDisposable
{
    private const string Password = "pa55-w0rd-xyz";
    private const string Account = "sender@mail.example";
    private const string Recipient = "feedback@studio.example";

    private readonly ScreenFixture _f = new();
    /// <summary>
    /// Field initializers run before the constructor body, so these two hold the statics' values
    /// from before the test replaces them; Dispose puts them back.
    /// </summary>
    private readonly Action<SmtpClient, MailMessage> _transport = EmailUI.Transport;
    private readonly Action<string> _opener = EmailUI.UrlOpener;
    private readonly List<string> _opened = new();

    /// <summary>
    /// PopWordUI is opened and given three frames first, because the tests read the lines it pops.
    /// </summary>
    public EmailUITests()
    {
        EmailUI.UrlOpener = _opened.Add;
        Configure("smtp.mail.example", "2525");
        PopWordUI.Instance.Open();
        _f.Frame(3);
    }

    public void Dispose()
    {
        EmailUI.Transport = _transport;
        EmailUI.UrlOpener = _opener;
        ServiceSettings.Use(null);
        _f.Dispose();
    }

    /// <summary>
    /// Replaces the whole settings table, so a later call in a test drops the server set by the
    /// constructor. A null port is stored as an empty string.
    /// </summary>
    private static void Configure(string host, string? port) =>
        ServiceSettings.Use(new Dictionary<string, string>
        {
            [EmailUI.HostKey] = host, [EmailUI.PortKey] = port ?? "", [EmailUI.AccountKey] = Account,
            [EmailUI.PasswordKey] = Password, [EmailUI.RecipientKey] = Recipient, [EmailUI.TagKey] = "Sprout",
        });

    /// <summary>
    /// Sets the inputs' values directly instead of typing; the tap on send stays with the test.
    /// </summary>
    private Transform Open(string subject, string message)
    {
        var panel = _f.Open(EmailUI.Instance.Open, "EmailUI");
        ScreenFixture.Widget<UIInput>(panel, EmailUI.SubjectPath).Value = subject;
        ScreenFixture.Widget<UIInput>(panel, EmailUI.MessagePath).Value = message;
        return panel;
    }

    /// <summary>Steps frames while the send runs on its worker (bounded in real time: the worker is real).</summary>
    private int StepWhileSending()
    {
        var frames = 0;
        // The limit is wall-clock time, because the worker does not run on the fixture's frame
        // time. The short sleep gives it room to run and keeps the loop from spinning.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (EmailUI.Instance.Sending && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            _f.Frame();
            frames++;
            Thread.Sleep(2);
        }
        Assert.False(EmailUI.Instance.Sending, "the send never finished");
        // One more frame lets the screen show the outcome before the caller asserts on it. It is
        // left out of the returned count, which covers only frames run during the send.
        _f.Frame();
        return frames;
    }

    /// <summary>
    /// An overlay that still exists but is inactive, itself or through a parent, counts as not
    /// shown.
    /// </summary>
    private bool BusyShown => _f.Panel("WaitLoadingUI") is { } busy && busy.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Goes through the messages of all log types, not just errors.
    /// </summary>
    private void AssertNothingSecretLogged()
    {
        foreach (var line in _f.Log.Messages)
        {
            Assert.DoesNotContain(Password, line);
            Assert.DoesNotContain(Account, line);
        }
    }

    /// <summary>
    /// 2020 is the text id popped for an empty subject, 2021 the one for an empty message.
    /// </summary>
    [Theory]
    [InlineData("", "body", 2020)]
    [InlineData("Hi", "", 2021)]
    public void A_missing_subject_or_message_pops_its_line_and_sends_nothing(string subject, string message, int text)
    {
        var sent = 0;
        EmailUI.Transport = (_, _) => sent++;
        var panel = Open(subject, message);
        _f.Tap(panel, EmailUI.SendPath);
        Assert.Equal(0, sent);
        Assert.Empty(_opened);
        Assert.Equal(new[] { Language.GetLanguage(text) }, _f.PoppedLines());
        Assert.NotNull(_f.Panel("EmailUI"));
    }

    [Fact]
    public void A_sent_mail_carries_the_form_and_the_product_tag_over_tls_then_the_screen_closes_and_thanks()
    {
        SmtpClient? client = null;
        string? subject = null, body = null, from = null, to = null;
        // Reads the mail's fields inside the delegate, so the asserts do not depend on the message
        // outliving the send. Single also makes the send fail if there is not exactly one
        // recipient.
        EmailUI.Transport = (c, m) =>
        {
            client = c;
            (subject, body, from, to) = (m.Subject, m.Body, m.From!.Address, m.To.Single().Address);
        };
        var panel = Open("Hi", "The cow + the well\nare lovely");
        _f.Tap(panel, EmailUI.SendPath);
        StepWhileSending();

        // The typed subject is followed by a space and the tag, then the platform word and the
        // version with no separator of their own: "Hi" and "Sprout" give "Hi Sprout" plus those
        // two.
        Assert.Equal("Hi Sprout" + EmailUI.PlatformWord(Application.Platform) + Application.Version, subject);
        Assert.Equal("The cow + the well\nare lovely", body);
        Assert.Equal((Account, Recipient), (from, to));
        Assert.True(client!.EnableSsl);
        Assert.Equal(("smtp.mail.example", 2525), (client.Host, client.Port));
        var cred = client.Credentials!.GetCredential("smtp.mail.example", 2525, "login")!;
        Assert.Equal((Account, Password), (cred.UserName, cred.Password));
        Assert.Empty(_opened);
        Assert.False(BusyShown);
        Assert.Null(_f.Panel("EmailUI"));
        Assert.Empty(_f.PoppedLines());
        // The thanks come about a second after the screen has closed, so the line list is still
        // empty just before this wait.
        _f.Seconds(1.05f);
        Assert.Equal(new[] { Language.GetLanguage(Language.fasongchenggong) }, _f.PoppedLines());
    }

    [Fact]
    public void Without_a_configured_server_the_mail_link_opens_and_the_screen_stays()
    {
        // Only recipient and tag are set here: with no host there is nothing to send through, but
        // the link can still be built.
        ServiceSettings.Use(new Dictionary<string, string> { [EmailUI.RecipientKey] = Recipient, [EmailUI.TagKey] = "Sprout" });
        var panel = Open("Hi there", "a+b c");
        _f.Tap(panel, EmailUI.SendPath);
        // The link's subject carries the tag but neither platform word nor version. Spaces become
        // %20, and the typed plus in "a+b c" becomes %2B so that it is not read as a space.
        Assert.Equal(new[] { "mailto:" + Recipient + "?subject=Hi%20there%20Sprout&body=a%2Bb%20c" }, _opened);
        Assert.NotNull(_f.Panel("EmailUI"));
        Assert.Empty(_f.PoppedLines());
        // Compares whole entries: one error line must be exactly this word.
        Assert.Contains("SendEmailUrl", _f.Log.OfType(LogType.Error));
    }

    [Fact]
    public void A_server_certificate_that_does_not_validate_fails_the_send_and_opens_the_link()
    {
        using var server = new StartTlsServer();
        Configure("127.0.0.1", server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var panel = Open("Hi", "hello");
        _f.Tap(panel, EmailUI.SendPath);
        StepWhileSending();

        // Shows that the conversation got as far as STARTTLS, so the failure is not an earlier one
        // such as a refused connection.
        Assert.True(server.TlsAttempted.Wait(TimeSpan.FromSeconds(10)));
        Assert.False(server.MailReceived);
        Assert.Single(_opened);
        Assert.StartsWith("mailto:" + Recipient + "?subject=Hi%20Sprout&body=hello", _opened[0]);
        Assert.NotNull(_f.Panel("EmailUI"));
        // The log must name the kind of failure, yet the next check wants the host absent from
        // every line.
        Assert.Contains(_f.Log.OfType(LogType.Error), l => l.Contains("AuthenticationException", StringComparison.Ordinal));
        Assert.DoesNotContain(_f.Log.Messages, l => l.Contains("127.0.0.1", StringComparison.Ordinal));
        AssertNothingSecretLogged();
    }

    [Fact]
    public void With_no_feedback_address_at_all_a_line_says_so_and_the_form_keeps_its_text()
    {
        // With an empty table there is neither a server nor a recipient, so no link can be made
        // either and a popped line is the only outcome left.
        ServiceSettings.Use(new Dictionary<string, string>());
        var panel = Open("Hi", "the pond is lovely");
        _f.Tap(panel, EmailUI.SendPath);
        Assert.Equal(new[] { Language.GetLanguage(Language.fankuiweipeizhi) }, _f.PoppedLines());
        Assert.Empty(_opened);
        Assert.False(EmailUI.Instance.Sending);
        Assert.Equal("the pond is lovely", ScreenFixture.Widget<UIInput>(panel, EmailUI.MessagePath).Value);
        Assert.NotNull(_f.Panel("EmailUI"));
    }

    [Fact]
    public void A_server_that_never_answers_leaves_the_frames_running_behind_the_busy_overlay_then_the_link_opens()
    {
        // The timeout is static and shared with other tests, hence the finally block. 400 ms keeps
        // the test short but leaves time for many frames.
        var timeout = EmailUI.SendTimeoutMs;
        EmailUI.SendTimeoutMs = 400;
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start(); // accepts the connection into its backlog and never says a word
        try
        {
            // Port 0 asked the system for a free port, so the actual number has to be read from
            // the started listener.
            Configure("127.0.0.1", ((IPEndPoint)silent.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var panel = Open("Hi", "hello");
            var sent = 0;
            var transport = EmailUI.Transport;
            // Wraps the real transport to count its calls. The count is raised on the worker
            // thread and read on this one, hence Interlocked and Volatile.
            EmailUI.Transport = (c, m) => { Interlocked.Increment(ref sent); transport(c, m); };
            _f.Tap(panel, EmailUI.SendPath);
            // Sending is already true when the tap returns, before any frame runs; that is what
            // lets StepWhileSending start right away.
            Assert.True(EmailUI.Instance.Sending);
            _f.Frame(3);
            Assert.True(BusyShown);
            _f.Tap(panel, EmailUI.SendPath); // a second tap while it runs starts nothing
            var frames = StepWhileSending();

            // The three frames stepped before the second tap are not in this count, so more than
            // three must have run after it.
            Assert.True(frames > 3, "the frames stood still while the mail was sent");
            Assert.Equal(1, Volatile.Read(ref sent));
            Assert.False(BusyShown);
            Assert.Single(_opened);
            Assert.NotNull(_f.Panel("EmailUI"));
            Assert.NotEmpty(_f.Log.OfType(LogType.Error));
            AssertNothingSecretLogged();
        }
        finally
        {
            EmailUI.SendTimeoutMs = timeout;
        }
    }

    [Fact]
    public void A_reported_send_error_is_logged_and_popped_red_without_the_settings_values()
    {
        _f.Open(EmailUI.Instance.Open, "EmailUI");
        // The error text itself contains two settings values, so the popped line has to keep
        // "refused" while losing the recipient, and the log must not show the account.
        var error = new SmtpException("mailbox " + Recipient + " refused for " + Account);
        EmailUI.Instance.Client_SendCompleted(null, new System.ComponentModel.AsyncCompletedEventArgs(error, false, null));
        var line = _f.PoppedLines().Single();
        Assert.Contains("refused", line);
        Assert.DoesNotContain(Recipient, line);
        AssertNothingSecretLogged();
        // A completion without an error pops nothing, so the single line from the first call is
        // still the only one.
        EmailUI.Instance.Client_SendCompleted(null, new System.ComponentModel.AsyncCompletedEventArgs(null, false, null));
        Assert.Single(_f.PoppedLines());
    }

    /// <summary>
    /// Characters outside ASCII are escaped byte by byte in UTF-8: each Chinese character gives
    /// three %XX groups, and the ampersand between them becomes %26 so that it cannot start a new
    /// link field.
    /// </summary>
    [Theory]
    [InlineData("Hi there", "Hi%20there")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("种子&花", "%E7%A7%8D%E5%AD%90%26%E8%8A%B1")]
    [InlineData("x=1?y", "x%3D1%3Fy")]
    public void Link_escaping_writes_spaces_as_percent_twenty_and_keeps_typed_plus_signs(string text, string escaped) =>
        Assert.Equal(escaped, EmailUI.MyEscapeURL(text));

    /// <summary>
    /// The last case is a well-formed mailbox with a display name; only a bare address is accepted
    /// for the link.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("Boss <boss@studio.example>")]
    public void No_link_is_made_for_a_missing_or_odd_recipient(string? recipient) =>
        Assert.Null(EmailUI.MailtoLink(recipient, "s", "m", "t"));

    [Fact]
    public void The_send_and_background_are_the_panels_buttons()
    {
        var panel = Open("", "");
        _f.Tap(panel, "info/frame"); // the form itself keeps it open
        Assert.NotNull(_f.Panel("EmailUI"));
        // This point lies outside the form, on the background, and the close needs a frame before
        // the panel is gone.
        _f.TapAt(new System.Numerics.Vector2(0, -620));
        _f.Frame();
        Assert.Null(_f.Panel("EmailUI"));
    }

    /// <summary>A local SMTP server that offers STARTTLS with a self-signed certificate for another name.</summary>
    private sealed class StartTlsServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly Thread _thread;
        private readonly X509Certificate2 _cert;

        public StartTlsServer()
        {
            using var rsa = RSA.Create(2048);
            var req = new CertificateRequest("CN=mail.elsewhere.example", rsa, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            using var made = req.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
            // The PFX round trip gives a certificate that carries its own private key, so it
            // outlives rsa and made, which are disposed when the constructor ends.
            _cert = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
            // Listening starts before the constructor returns, so Port gives the real number and
            // an early client waits in the backlog.
            _listener.Start();
            // A background thread cannot keep the test process alive if it stays blocked.
            _thread = new Thread(Serve) { IsBackground = true };
            _thread.Start();
        }

        public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
        /// <summary>
        /// Set when the client asks for STARTTLS, before the handshake, so it says nothing about
        /// whether TLS succeeded.
        /// </summary>
        public ManualResetEventSlim TlsAttempted { get; } = new();
        public bool MailReceived { get; private set; }

        /// <summary>
        /// Serves one connection on its own thread: greeting, EHLO, then STARTTLS, after which it
        /// returns whatever the handshake gives. Network errors end the thread quietly, since the
        /// client dropping the connection is the expected course.
        /// </summary>
        private void Serve()
        {
            try
            {
                using var client = _listener.AcceptTcpClient();
                using var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII);
                void Say(string s)
                {
                    var b = Encoding.ASCII.GetBytes(s + "\r\n");
                    stream.Write(b, 0, b.Length);
                }
                Say("220 test ESMTP");
                while (reader.ReadLine() is { } line)
                {
                    // In SMTP "250-" marks a reply line with more to follow and "250 " the last
                    // one. The STARTTLS line is the offer a client with EnableSsl needs to go on.
                    if (line.StartsWith("EHLO", StringComparison.OrdinalIgnoreCase)) Say("250-test\r\n250-STARTTLS\r\n250 AUTH LOGIN PLAIN");
                    else if (line.StartsWith("STARTTLS", StringComparison.OrdinalIgnoreCase))
                    {
                        Say("220 go ahead");
                        TlsAttempted.Set();
                        using var tls = new SslStream(stream);
                        // A client that rejects the certificate can surface here as either
                        // exception; returning leaves MailReceived false.
                        try { tls.AuthenticateAsServer(_cert); }
                        catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException) { return; }
                        // A handshake can finish on this side before the client gives up. ReadLine
                        // then returns null at the end of the stream, which still counts as no
                        // mail.
                        MailReceived = new StreamReader(tls).ReadLine() != null;
                        return;
                    }
                    else if (line.StartsWith("QUIT", StringComparison.OrdinalIgnoreCase)) return;
                    else Say("502 no");
                }
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException) { }
        }

        public void Dispose()
        {
            // Stopping the listener makes a pending AcceptTcpClient throw, which frees a thread no
            // client ever reached. The certificate goes last because the thread may be using it
            // until the join.
            _listener.Stop();
            _thread.Join(TimeSpan.FromSeconds(5));
            _cert.Dispose();
        }
    }
}
