/*
 * Checks that the relay survives bad input and limits its effect to the client that sent it. Each
 * test sets up rooms through RoomLab, clears the recorded events, and sends raw bytes or forged
 * messages past the client's own checks. After the relay has polled, the tests look at what the
 * other players saw, at the room's description and at the relay's log. Time counts in the
 * disconnect rule, so the tests move the lab's clock by hand.
 */
using Floxen.Net.Protocol;
using Floxen.Net.Tests.Protocol;
using Floxen.Net.Transport;

namespace Floxen.Net.Tests.Relay;

public sealed class RelayDefenceTests
{
    [Fact]
    public void Ten_thousand_malformed_packets_leave_the_relay_running_and_every_other_room_unchanged()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var ben = lab.Enter("Ben", "QX");
        ada.Client.SetLocalPlayerProperties(new KeyValuePair<string, object?>("IsReady", true));
        ada.Client.Instantiate("Player", System.Numerics.Vector3.Zero, 0, false);
        lab.Settle();
        // Taken once the room is quiet and before Mal connects; the same description must come
        // back after the flood.
        var before = lab.Server.DescribeRoom("QX");
        lab.ClearEvents();

        var attacker = lab.Open("Mal", "ZZ");
        // The fixed seed repeats the same choices on each run, so a failure can be reproduced.
        var random = new Random(1234);
        var valid = MessageSamples.All.Select(Encode).ToArray();
        var sent = 0;
        while (sent < 10_000)
        {
            var packet = Malformed(random, valid);
            // A flipped bit can still leave a readable message. Such packets are skipped without
            // being counted, so all ten thousand sent are ones the codec refuses.
            if (MessageCodec.Read(packet, out _) is not null) continue;
            attacker.Client.SendRaw(packet);
            sent++;
            // Keep under the abuse limit, so every packet reaches the checks instead of a closed door.
            if (sent % 40 == 0)
            {
                // The relay handles the forty packets before the clock moves, so each batch falls
                // in a second of its own. Ten thousand packets make 250 batches.
                lab.Step();
                lab.Now += 1000;
            }
        }
        lab.Settle();

        Assert.Equal(before, lab.Server.DescribeRoom("QX"));
        Assert.Empty(ada.Lines);
        Assert.Empty(ben.Lines);
        Assert.True(attacker.Client.IsInRoom);
        // Exactly one log line is expected for the whole flood, so bad packets cannot fill the
        // log.
        Assert.Single(lab.Log, l => l.StartsWith("Dropped a bad message from Mal", StringComparison.Ordinal));

        var fresh = lab.Enter("Cleo", "QX");
        Assert.Equal(3, fresh.Client.PlayerList.Count);
    }

    [Fact]
    public void A_client_that_keeps_sending_bad_messages_is_disconnected_and_its_room_partner_stays()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var mal = lab.Enter("Mal", "QX");
        lab.ClearEvents();

        for (var i = 0; i < 49; i++) mal.Client.SendRaw([0xEE, 1, 2]);
        lab.Settle();
        Assert.True(mal.Client.IsInRoom, "49 within a second are dropped, not punished");
        lab.Now += 1000;
        // The clock has moved on a second, and fifty bad messages now arrive at one instant, one
        // more than the batch that was tolerated. These carry a known kind but are cut short, so
        // they count as bad too.
        for (var i = 0; i < 50; i++) mal.Client.SendRaw([(byte)MessageKind.Call, 1]);
        lab.Settle();

        Assert.Equal(["disconnected TooManyBadMessages"], mal.Lines);
        Assert.Equal(["player left 2"], ada.Lines);
        Assert.Contains("Disconnecting Mal (actor 2 in QX): too many bad messages", lab.Log);
    }

    [Fact]
    public void Notices_only_the_relay_may_send_are_refused_from_a_client()
    {
        var lab = new RoomLab();
        var ada = lab.Open("Ada", "QX");
        var mal = lab.Enter("Mal", "QX");
        lab.ClearEvents();

        // All three are well formed, so decoding cannot stop them; the relay must refuse them
        // because a client sent them. They claim the master role for Mal, change Ada's properties,
        // and fake a call from Ada.
        mal.Forge(new Messages.MasterSwitched(2));
        mal.Forge(new Messages.PlayerPropsChanged(1, [new("IsReady", true)]));
        mal.Forge(new Messages.CallReceived(1, 5, "StartPlay_RPC", []));
        lab.Settle();

        Assert.Empty(ada.Lines);
        Assert.True(ada.Client.IsMasterClient);
    }

    private static byte[] Encode(Messages.IMessage m)
    {
        var w = new MessageWriter();
        MessageCodec.Write(w, m);
        return w.Written.ToArray();
    }

    /// <summary>Random bytes under a random kind, a valid message cut short or padded, or one with a byte flipped.</summary>
    private static byte[] Malformed(Random random, byte[][] valid)
    {
        var source = valid[random.Next(valid.Length)];
        // Picks one of four kinds of damage with equal chance. The result is not certain to be
        // invalid, so the caller tests it with the codec.
        switch (random.Next(4))
        {
            case 0:
                var bytes = new byte[random.Next(0, 64)];
                random.NextBytes(bytes);
                // About half of the random packets get a first byte from 0 to 15, which brings low
                // kind numbers up far more often than pure chance would.
                if (bytes.Length > 0 && random.Next(2) == 0) bytes[0] = (byte)random.Next(0, 16);
                return bytes;
            case 1:
                // The upper bound is exclusive, so the slice is at least one byte short and may be
                // empty.
                return source[..random.Next(source.Length)];
            case 2:
                // Works on a copy, because the encoded samples are reused for later packets.
                // Exactly one bit changes.
                var flipped = (byte[])source.Clone();
                flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                return flipped;
            default:
                var padded = new byte[source.Length + random.Next(1, 8)];
                source.CopyTo(padded, 0);
                return padded;
        }
    }
}
