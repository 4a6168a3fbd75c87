namespace Engine.Platform;

/// <summary>Static access to the current loop's <see cref="HttpService"/>.</summary>
public static class Http
{
    public static HttpService Client => PlatformServices.Current.Http;

    public static HttpRequest Get(string url, Action<HttpResult>? completed = null,
        IReadOnlyDictionary<string, string>? headers = null) => Client.Get(url, completed, headers);

    public static HttpRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields,
        Action<HttpResult>? completed = null, IReadOnlyDictionary<string, string>? headers = null) =>
        Client.PostForm(url, fields, completed, headers);

    public static HttpRequest PostText(string url, string body, string contentType = "application/x-www-form-urlencoded",
        Action<HttpResult>? completed = null, IReadOnlyDictionary<string, string>? headers = null) =>
        Client.PostText(url, body, contentType, completed, headers);

    public static HttpRequest Download(string url, Action<HttpResult>? completed = null) => Client.Download(url, completed);

    public static Task<HttpResult> GetAsync(string url, IReadOnlyDictionary<string, string>? headers = null) =>
        Client.GetAsync(url, headers);
}
