using System.Collections;
using System.Globalization;
using StarHop.Engine.Net;
using StarHop.Engine.Platform;

namespace StarHop.Game;

/// <summary>Fire-and-poll web texts: a request fills a numbered slot when its answer arrives.</summary>
public partial class ObjectManager
{
    public const int WebSlots = 10;

    public string?[] webTextSlot => session.webTextSlot;

    private readonly List<HttpRequest> webRequests = new();

    /// <summary>Empties the slot and starts the request; the answer arrives between frames.</summary>
    public void WebGetText(int slot, string url)
    {
        webTextSlot[slot] = null;
        StartCoroutine(WebRequestRoutine(slot, url));
    }

    private IEnumerator WebRequestRoutine(int slot, string url)
    {
        HttpResult? result = null;
        HttpRequest request = Services.Http.Get(url, r => result = r);
        webRequests.Add(request);
        while (result == null)
        {
            yield return null;
        }
        webRequests.Remove(request);
        HttpResult done = result;
        if (done.NetworkError)
        {
            Log.Info("network error " + done.ErrorText);
        }
        else if (done.Status == 200)
        {
            webTextSlot[slot] = done.Body;
        }
    }

    /// <summary>A scene that ends abandons its requests: their slots are never filled.</summary>
    public override void OnDestroy()
    {
        foreach (HttpRequest r in webRequests)
        {
            r.Abandon();
        }
        webRequests.Clear();
    }

    /// <summary>The device's local date and time as 14 digits, yyyyMMddHHmmss.</summary>
    public string GetDateTimeString() =>
        Services.Clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
}
