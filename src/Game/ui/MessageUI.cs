using System.Buffers;
using System.Collections;
using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using OperateModule;

namespace UIModule;

/// <summary>
/// The message feed: shows the queued lines one at a time, 1 s still and 1 s rising and fading, with the
/// controls dead meanwhile; when the queue drains it hands the stage on (whose turn, pending switch, outcome).
/// </summary>
public class MessageUI : IMessageUI
{
    private const float PHASE_TIME = 1f;
    private const float RISE_TO = 300f;
    private const char SEPARATOR = '|';
    private const string COLOR_TAG = "<color";
    private const int CODE_START = 8;
    private const int CODE_LENGTH = 6;
    private const string ESCAPED_BREAK = "\\n";
    private const int UNESCAPED_KEPT = 64;
    // A wait holds only its length, so one serves every phase of every feed; the feed starts anew for each burst of lines.
    private static readonly WaitForSeconds Phase = new(PHASE_TIME);
    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789abcdefABCDEF");

    private Text? m_Txt;
    private Image? m_Img;
    private readonly Queue<string> m_MsgList = new();
    private readonly IMediator m_Mediator;

    // Table texts write a line break as a backslash and an n, and come again and again (a card's description each
    // time it is opened), so each text is unescaped once: kept by reference, bounded in case lines are made anew.
    private readonly Dictionary<string, string> m_Unescaped = new(ReferenceEqualityComparer.Instance);

    // The last line shown with its shown text: a character's steps are one line, queued again and again.
    private string? m_LastLine;
    private string m_LastShown = string.Empty;

    // The line's fade: the bubble's, the text's and the rise (fields, not a list: a line makes one of each).
    private Tween? m_BubbleFade;
    private Tween? m_TextFade;
    private Tween? m_Rise;
    private Routine? m_Routine;

    // The line whose fade is under way, for the fade's steps: one step delegate serves every line, since a line's
    // fade is killed before the next line shows. Its colour codes are read at the first step.
    private readonly Action m_FadeStep;
    private Text? m_FadeLabel;
    private string m_FadeLine = string.Empty;
    private string m_FadeShown = string.Empty;
    private readonly List<string> m_FadeCodes = [];
    private bool m_FadeCodesRead;

    /// <summary>
    /// Raised when a line starts showing, once its text is on the label, with the line as it was queued (colour
    /// tags and separators kept). Presentation listens here; the feed never waits on its listeners.
    /// </summary>
    public event Action<string>? LineShown;

    public MessageUI(GameObject panel, IMediator mediator)
    {
        m_Mediator = mediator;
        m_FadeStep = StepFade;
        m_Txt = panel.Child("bg/Text").Require<Text>();
        m_Img = panel.Child("bg").Require<Image>();
        Blank(m_Img, m_Txt);
    }

    /// <summary>Lines waiting, the one on show included.</summary>
    public int QueuedCount => m_MsgList.Count;

    /// <summary>The feed routine is running (showing lines or about to end the feed).</summary>
    public bool IsRunning => m_Routine is { Finished: false };

    public void AddMessage(string msg)
    {
        m_MsgList.Enqueue(Unescaped(msg));

        // Normally only the first line starts the feed; a feed ended from outside is restarted so lines never pile up unseen.
        if (m_MsgList.Count == 1 || m_Routine is { Finished: true })
        {
            m_Routine = m_Mediator.StartCoroutine(ShowMsg());
        }
    }

    public void Release()
    {
        m_Txt = null;
        m_Img = null;
    }

    public void ClearMsg()
    {
        m_Mediator.StopAllCoroutines();
        m_Mediator.IsCanControl = false;
        m_MsgList.Clear();
        KillTweens();
        if (m_Img != null && m_Txt != null)
        {
            Blank(m_Img, m_Txt);
            m_Txt.Value = string.Empty;
        }
    }

    /// <summary>The colour codes of the tags that begin a segment, in order.</summary>
    public static List<string> UpdateColor(string msg)
    {
        var codes = new List<string>();
        CollectColors(msg, codes);
        return codes;
    }

    /// <summary>The shown text with every collected code carrying alpha <paramref name="a"/>.</summary>
    public static string Recolour(string shown, IReadOnlyList<string> codes, float a)
    {
        var text = shown;

        // A code that begins two segments is rewritten once: a second pass would lengthen the first one's digits.
        for (var i = 0; i < codes.Count; i++)
        {
            if (!FoundBefore(codes, i))
            {
                text = text.Replace(codes[i], CommonExtend.MakeUpTxt(a, codes[i]));
            }
        }

        return text;
    }

    /// <summary>The line without its separators, copied once; a text search for them cost more than the rest of the line.</summary>
    private static string WithoutSeparators(string line)
    {
        var count = line.AsSpan().Count(SEPARATOR);
        return count == 0 ? line : string.Create(line.Length - count, line, static (shown, line) =>
        {
            var n = 0;
            foreach (var piece in line.AsSpan().Split(SEPARATOR))
            {
                line.AsSpan(piece).CopyTo(shown[n..]);
                n += piece.End.Value - piece.Start.Value;
            }
        });
    }

    /// <summary>Puts the colour codes of the tags that begin a segment of <paramref name="msg"/> in <paramref name="codes"/>, in order.</summary>
    private static void CollectColors(string msg, List<string> codes)
    {
        codes.Clear();
        var rest = msg.AsSpan();
        while (true)
        {
            var end = rest.IndexOf(SEPARATOR);
            var piece = end < 0 ? rest : rest[..end];
            if (piece.StartsWith(COLOR_TAG, StringComparison.Ordinal) && IsCode(piece))
            {
                codes.Add(piece.Slice(CODE_START, CODE_LENGTH).ToString());
            }

            if (end < 0)
            {
                return;
            }

            rest = rest[(end + 1)..];
        }
    }

    private string Unescaped(string msg)
    {
        if (!msg.Contains(ESCAPED_BREAK, StringComparison.Ordinal))
        {
            return msg;
        }

        if (!m_Unescaped.TryGetValue(msg, out var line))
        {
            line = msg.Replace(ESCAPED_BREAK, "\n");
            if (m_Unescaped.Count < UNESCAPED_KEPT)
            {
                m_Unescaped[msg] = line;
            }
        }

        return line;
    }

    private static bool FoundBefore(IReadOnlyList<string> codes, int i)
    {
        for (var j = 0; j < i; j++)
        {
            if (codes[j] == codes[i])
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsCode(ReadOnlySpan<char> piece) =>
        piece.Length >= CODE_START + CODE_LENGTH && piece.Slice(CODE_START, CODE_LENGTH).IndexOfAnyExcept(HexDigits) < 0;

    private static void Blank(Image img, Text txt)
    {
        img.Alpha = 0;
        txt.Color = new Color(0, 0, 0, 0);
    }

    private IEnumerator ShowMsg()
    {
        // Each pass takes 2 s of clock time and removes one line, so the loop always comes to the end of the feed.
        while (m_Img != null && m_Txt != null)
        {
            if (m_MsgList.Count == 0)
            {
                EndOfFeed();
                yield break;
            }

            var img = m_Img;
            var txt = m_Txt;
            Boss.CanContinue = false;
            KillTweens();
            img.Alpha = 1;
            txt.Color = Color.White;
            img.Transform.LocalPosition = Vector3.Zero;
            var head = m_MsgList.Peek();
            var shown = ReferenceEquals(head, m_LastLine) ? m_LastShown : WithoutSeparators(head);
            (m_LastLine, m_LastShown) = (head, shown);
            txt.Value = shown;
            m_Mediator.IsCanControl = false;
            LineShown?.Invoke(head);
            yield return Phase;

            m_BubbleFade = Tweens.Fade(img, 0, PHASE_TIME, m_BubbleFade);
            (m_FadeLabel, m_FadeLine, m_FadeShown, m_FadeCodesRead) = (txt, head, shown, false);
            m_TextFade = Tweens.Fade(txt, 0, PHASE_TIME, m_TextFade).OnUpdate(m_FadeStep);
            m_Rise = Tweens.MoveLocalY(img.Transform, RISE_TO, PHASE_TIME, m_Rise);
            m_Mediator.IsCanControl = false;
            yield return Phase;

            m_MsgList.TryDequeue(out _);
        }
    }

    private void StepFade()
    {
        if (!m_FadeCodesRead)
        {
            CollectColors(m_FadeLine, m_FadeCodes);
            m_FadeCodesRead = true;
        }

        m_FadeLabel!.Value = Recolour(m_FadeShown, m_FadeCodes, m_FadeLabel.Alpha);
    }

    // Killed, the three stay held: only this feed holds them, and the next line's fade is made out of them.
    private void KillTweens()
    {
        m_BubbleFade?.Kill();
        m_TextFade?.Kill();
        m_Rise?.Kill();
    }

    private void EndOfFeed()
    {
        if (OperateManager.IsPlayerRound)
        {
            m_Mediator.IsCanControl = true;
        }
        else
        {
            Boss.CanContinue = true;
        }

        if (OperateManager.WaitOnNext)
        {
            m_Mediator.OnNext();
            OperateManager.WaitOnNext = false;
        }

        CharacterManager.CanAutoNext = true;
        switch (OperateManager.GameResult)
        {
            case GameState.Lose:
                m_Mediator.UpdateResult(false);
                break;
            case GameState.Win:
                m_Mediator.UpdateResult(true);
                break;
            case GameState.WaitForRevive:
                Player.WaitForRevive?.Invoke();
                break;
        }
    }
}
