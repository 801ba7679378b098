// What the stream's viewers write: their names, the colours their names show in, and their
// comments by mood. Short lines, so each fits one chat row at the chat's font size.
using Engine;

/// <summary>
/// Supplies the words and colours of the simulated stream chat, which StreamOverlay.BuildChat hands
/// to its StreamChat component as the script. It only holds data, with comments sorted into four
/// moods.
/// </summary>
internal static class ChatScript
{
    /// <summary>
    /// Each call builds a new Script, so two chats don't share one. The lists differ in length (12
    /// names, 6 colours, 8 choosing lines, 10 bored ones), so an index drawn for one may be out of
    /// range in another. A new comment has to fit one line of the 512-unit message box that ChatRow
    /// makes, where the font shrinks no further than 34.
    /// </summary>
    public static StreamChat.Script Create() => new()
    {
        names =
        [
            "purrfect_pam", "noodle.bean", "catdad_joe", "mia_meows", "toasty_toes", "sir_floof",
            "biscuit42", "luna.loaf", "kittyqueen", "whisker_wes", "pawsome_ann", "mr_mittens",
        ],
        nameColors =
        [
            Color.FromHex(0xFFB347), Color.FromHex(0x7FE0C4), Color.FromHex(0xFF8FB1),
            Color.FromHex(0x9DB8FF), Color.FromHex(0xFFE066), Color.FromHex(0xC3A6FF),
        ],
        calm =
        [
            "so fluffy!!", "hi Mochi <3", "look at those paws", "first time here, cute!",
            "what is he up to lol", "chonky and proud", "the tail!!", "pspspsps",
            "Mochi for president", "slow blink back at u", "that couch is his now", "tiny toe beans <3",
        ],
        choosing =
        [
            "ooh, decision time", "chat decides!", "do the funny one", "I vote chaos",
            "let him be cute", "pick pick pick", "this is the part I love", "no pressure lol",
        ],
        hype =
        [
            "OMG LOL", "HAHAHA", "he did NOT", "chaos cat!!!", "best stream ever",
            "clip it, CLIP IT", "I'm crying lmao", "10/10 no notes", "MOCHI NOOO", "legend",
            "sharing this rn", "poor guy hahaha",
        ],
        bored =
        [
            "zzz...", "boring", "ok bye", "wake me up later", "is this a rerun?", "same as yesterday",
            "switching streams", "yawn", "do something!!", "anyone still here?",
        ],
    };
}
