/*
 * Reads the embedded mail file once, on the first use of Shared or Fault, and caches the messages
 * together with any error text. Parse throws a ContentException at the first bad entry, and
 * ReadBuiltIn turns that into an empty list plus the reason. Both properties read the same cached
 * pair, so Fault explains an empty Shared.
 */
using System.Text.Json;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Flight;

/// <summary>The clients' messages, read from the mail file and checked; a bad file leaves the inbox empty with a reason.</summary>
public static class EmailCatalog
{
    private sealed class MailFile
    {
        public List<EmailData> emails = [];
    }

    /// <summary>
    /// The mail types hold public fields, which the serializer skips by default; without this
    /// option the list would stay empty.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    private static readonly Lazy<(List<EmailData> Mail, string? Fault)> Built = new(ReadBuiltIn, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyList<EmailData> Shared => Built.Value.Mail;

    public static string? Fault => Built.Value.Fault;

    public static List<EmailData> Parse(string json, string file)
    {
        MailFile? data;
        try
        {
            data = JsonSerializer.Deserialize<MailFile>(json, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(file, e.Path ?? "(file)", "not valid: " + e.Message);
        }
        // A file holding just the JSON literal null parses without an exception and ends up here.
        if (data is null) throw new ContentException(file, "emails", "must be a list of messages");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < data.emails.Count; i++)
        {
            var m = data.emails[i];
            // Add returns false for a number already seen, so one test covers both rules. Email
            // saves a redemption under its number, so two messages sharing one would also share
            // their redeemed state.
            if (string.IsNullOrWhiteSpace(m.emailNo) || !seen.Add(m.emailNo)) throw new ContentException(file, $"emails[{i}].emailNo", "must be given and unique");
            if (m.isReward && m.reward <= 0) throw new ContentException(file, $"emails[{i}].reward", "a reward message needs money above 0");
        }
        return data.emails;
    }

    private static (List<EmailData>, string?) ReadBuiltIn()
    {
        using var stream = typeof(EmailCatalog).Assembly.GetManifestResourceStream("Floxen.Game.content.mail.emails.json");
        if (stream is null) return ([], "emails.json is missing");
        using var reader = new StreamReader(stream);
        try
        {
            return (Parse(reader.ReadToEnd(), "emails.json"), null);
        }
        catch (ContentException e)
        {
            return ([], e.Message);
        }
    }
}
