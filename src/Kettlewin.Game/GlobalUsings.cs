global using Kettlewin.Analytics;
global using Kettlewin.Content;
global using Kettlewin.Content.Patching;
global using Kettlewin.Content.Player;
global using Kettlewin.Content.Rows;
global using Kettlewin.Foundation;
global using Kettlewin.Foundation.Display;
global using Kettlewin.Foundation.Extensions;
global using Kettlewin.Foundation.Prefabs;
global using Kettlewin.Foundation.Scopes;
global using Kettlewin.Foundation.Singletons;
global using Kettlewin.Foundation.Widgets;
global using Kettlewin.Map.Model;
global using Kettlewin.Market;
global using Kettlewin.Market.Purchasing;
global using Kettlewin.Market.Store;
global using Kettlewin.Offers;
global using Kettlewin.Offers.Ads;
global using Kettlewin.Offers.Bundling;
global using Kettlewin.Offers.CashSale;
global using Kettlewin.Offers.Shops;
global using Kettlewin.Offers.Special;
global using Kettlewin.Offers.TimedPacks;
global using Kettlewin.Platform;
global using Kettlewin.Popups;
global using Kettlewin.Popups.Messages;
global using Kettlewin.Server;
global using Kettlewin.Server.Accounts;
global using Kettlewin.Server.Requests;
global using Kettlewin.Social;
global using Kettlewin.Startup;
global using Kettlewin.Startup.Assets;
global using Kettlewin.Startup.Audio;
global using Kettlewin.Startup.Loading;
global using Kettlewin.Theme;
global using static Kettlewin.Theme.Ui;
// Inside Kettlewin.Kitchen, the namespaces of the same names hide these two rows.
global using ApplianceRow = Kettlewin.Content.Rows.Appliances;
// Three singleton bases share a name; these tell them apart, as in utils.Singleton<T>.
global using Core = Kettlewin.Foundation.Singletons.SceneBound;
global using CustomerRow = Kettlewin.Content.Rows.Customers;
global using EventProperties = System.Collections.Generic.Dictionary<string, object?>;
global using MarketRow = Kettlewin.Content.Rows.Market;
// The gates' model, not the row of the same name.
global using Staffing = Kettlewin.Map.Model.Staffing;
global using StaffingRow = Kettlewin.Content.Rows.Staffing;
global using Utilities = Kettlewin.Foundation.Singletons.Plain;
#pragma warning disable CS8981 // The lower-case name is the one the game has always used.
global using utils = Kettlewin.Foundation.Singletons.Lasting;
